using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.LiveEvents;

/// <summary>A gift that one day of the sign-in calendar may give.</summary>
[ConfigTable]
sealed class DailyGiftConfig : SyncBase
{
    [Sync(0), Key] public int id { get; set; }
    [Sync(1), Refers(To.Item)] public int prop { get; set; }
    [Sync(2)] public int number { get; set; }

    /// <summary>Its weight among the rows of the same day and cycle.</summary>
    [Sync(3)] public int Probability { get; set; }

    /// <summary>The sign-in count, 1 to 30.</summary>
    [Sync(4)] public int days { get; set; }

    /// <summary>0 for the first thirty sign-ins, 1 for every later cycle.</summary>
    [Sync(5)] public int Rewardtype { get; set; }

    [Sync(6)] public int userType { get; set; }
}
