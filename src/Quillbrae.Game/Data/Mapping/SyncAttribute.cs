namespace Quillbrae.Game.Data.Mapping;

/// <summary>Makes a property a column of its class's table. Positions run from 0 without gaps, and column 0 is the key.</summary>
[AttributeUsage(AttributeTargets.Property)]
sealed class SyncAttribute(int syncID) : Attribute
{
    public int SyncID { get; } = syncID;
}
