using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.LiveEvents;

/// <summary>One run of the lucky wheel.</summary>
[ConfigTable]
sealed class WheelConfig : SyncBase
{
    [Sync(0), Key] public int Id { get; set; }
    [Sync(1), Written(As.EventDate)] public string startTime { get; set; } = "";
    [Sync(2), Written(As.EventDate)] public string endTime { get; set; } = "";
    [Sync(3), Refers(To.Level)] public int unlockLevel { get; set; }
    [Sync(4)] public int freeCountEveryday { get; set; }

    /// <summary>New levels that earn a free spin.</summary>
    [Sync(5)] public int levelCountToFree { get; set; }

    [Sync(6)] public int price { get; set; }

    /// <summary>The spins at which the boxes open, joined by &amp;.</summary>
    [Sync(7), Written(As.Numbers)] public string giftCount { get; set; } = "";

    /// <summary>For each box, <c>id,count</c> pairs joined by &amp;; the boxes are joined by _.</summary>
    [Sync(8), Refers(To.Item, CellForm.Entries)] public string giftItems { get; set; } = "";

    /// <summary>The face of the wheel.</summary>
    [Sync(9), Refers(To.Item, CellForm.Entries)] public string showItems { get; set; } = "";

    // Entries "id,count,weight" joined by &: for earned spins, for paid spins, and for the day's first spin.
    [Sync(10), Refers(To.Item, CellForm.Entries)] public string freePoolItems { get; set; } = "";
    [Sync(11), Refers(To.Item, CellForm.Entries)] public string coinPoolItems { get; set; } = "";
    [Sync(12), Refers(To.Item, CellForm.Entries)] public string welfarePoolItems { get; set; } = "";

    /// <summary>The featured chip.</summary>
    [Sync(13), Refers(To.Item)] public int buyItemID { get; set; }

    /// <summary>0 for a frame's chip, 1 for an icon's.</summary>
    [Sync(14)] public int buyItemType { get; set; }

    // Coins for each missing chip once the run is over, and the hours left to buy them.
    [Sync(15)] public int itemPrice { get; set; }
    [Sync(16)] public int buyLimitTime { get; set; }

    // Stand in for the chip and for the boxes when the player lacks no chip.
    [Sync(17), Refers(To.Item, CellForm.Entries)] public string replaceItem { get; set; } = "";
    [Sync(18), Refers(To.Item, CellForm.Entries)] public string replaceGiftItems { get; set; } = "";
}
