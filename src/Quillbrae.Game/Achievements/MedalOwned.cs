using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Sqlite;

namespace Quillbrae.Game.Achievements;

/// <summary>The medals of one kind that the player has won.</summary>
sealed class MedalOwned : SyncBase
{
    /// <summary>Joins the pick times.</summary>
    public const string pattern = "&";

    /// <summary>The <see cref="Extral"/> of a medal that no endless mission pays.</summary>
    public const string Ordinary = "-1";

    /// <summary>How many pick times are kept.</summary>
    public const int KeptPicks = 21;

    public MedalOwned() { }

    public MedalOwned(int InId, int InCount, string time, string extral)
    {
        (Id, Count, Extral) = (InId, InCount, extral);
        PickTime = string.Join(pattern, Split(time).Take(KeptPicks));
    }

    public override bool IsOnePerKey => true;

    public override IEnumerable<(string Column, string Damage)> FindDamagedValues()
    {
        if (DataManager.HasInstance && DataManager.Instance.KnowsItems && DataManager.Instance.GetItemConfig(Id) is null)
            yield return (nameof(Id), $"Id holds {Id}, which is no medal");
        if (Count < 0)
            yield return (nameof(Count), $"Count holds {Count} medals of {Id}, which is below 0");
    }

    /// <summary>
    /// A count below zero becomes the medals that the missions' claims recorded in the save pay, when they pay any; a medal that
    /// only a compensation or the cloud brought can't be counted again, and its row leaves its table.
    /// </summary>
    public override IEnumerable<(string Column, object Value)> Mends(SQLite3Operate save)
    {
        if (FindDamagedValues().Select(value => value.Column).SequenceEqual([nameof(Count)])
            && PlayerAchivimentData.MedalsPaidByClaims(save, Id) is > 0 and var paid)
            yield return (nameof(Count), paid);
    }

    [Sync(0)] public int Id { get; set; }
    [Sync(1)] public int Count { get; set; }

    /// <summary>"-1", or for the medal of an endless mission the point of its rule that the last claim paid.</summary>
    [Sync(2)] public string Extral { get; set; } = "";

    [Sync(3)] public string PickTime { get; set; } = "";

    /// <summary>When each was won, the latest first.</summary>
    public List<string> PickTimeList => Split(PickTime);

    public void SetCount(int pCount) => Count = pCount;

    static List<string> Split(string? times) => [.. (times ?? "").Split(pattern, StringSplitOptions.RemoveEmptyEntries)];
}
