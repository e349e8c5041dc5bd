using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.LiveEvents;

/// <summary>An offer of props for coins.</summary>
[ConfigTable]
sealed class ExchangeConfig : SyncBase
{
    [Sync(0), Key] public int Id { get; set; }

    /// <summary>1 for the regular offer; any other is made when a championship ends.</summary>
    [Sync(1)] public int Type { get; set; }

    /// <summary><c>low,high</c>: the championship prizes that it follows, high excluded.</summary>
    [Sync(2), Written(As.Numbers, Optional = true)] public string CoinRange { get; set; } = "";

    // Joined by commas and paired by position.
    [Sync(3), Refers(To.Item, CellForm.List)] public string ExchangeID { get; set; } = "";
    [Sync(4), Written(As.Numbers)] public string Count { get; set; } = "";

    [Sync(5)] public int SpendID { get; set; }
    [Sync(6)] public int SpendNum { get; set; }

    /// <summary>Props to pick in one exchange.</summary>
    [Sync(7)] public int SelectNum { get; set; }

    /// <summary>Exchanges allowed in one championship.</summary>
    [Sync(8)] public int RepeatNum { get; set; }

    /// <summary>Seconds for which the regular offer stays.</summary>
    [Sync(9)] public int LimitTime { get; set; }

    [Sync(10), Refers(To.Level)] public int StartLevel { get; set; }
}
