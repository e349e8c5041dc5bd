using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.LiveEvents.Wheel;

/// <summary>One prize of a pool, written <c>id,count,copies</c>: each draw of it takes one of its copies.</summary>
sealed class WheelPoolItem(int propID, int propCount, int weight)
{
    public const char SPLIT = ',';

    public int propID { get; } = propID;
    public int propCount { get; } = propCount;

    /// <summary>The copies left.</summary>
    public int weight { get; set; } = weight;

    /// <summary>Null, with a line in the log, for a text that isn't three numbers.</summary>
    public static WheelPoolItem? Parse(string text)
    {
        var fields = text.Split(SPLIT);
        if (fields.Length != 3)
        {
            Log.Error("WheelPoolItem.Parse: Prop format wrong!");
            return null;
        }

        return new(CommonMethod.TryParseInt(fields[0]), CommonMethod.TryParseInt(fields[1]), CommonMethod.TryParseInt(fields[2]));
    }

    public bool IsPrize(int id, int count) => propID == id && propCount == count;

    public override string ToString() => string.Join(SPLIT, ConvertTypeUtility.PlainText(propID), ConvertTypeUtility.PlainText(propCount),
        ConvertTypeUtility.PlainText(weight));
}
