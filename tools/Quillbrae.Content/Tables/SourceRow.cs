using Quillbrae.Content.Dated;
using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Content.Tables;

/// <summary>A row of a table, and where it was written.</summary>
sealed record SourceRow(SyncBase Row, string File, int Line)
{
    /// <summary>For a row that the build writes from a dated rule, that rule.</summary>
    public DatedRule? Rule { get; init; }

    public object Key => SyncFactory.GetSyncProperty(Row).ValueOf(Row, 0);

    public ContentException Fault(string reason) => new(File, Line, reason);
}
