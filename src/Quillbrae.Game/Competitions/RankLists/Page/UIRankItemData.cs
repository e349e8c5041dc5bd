namespace Quillbrae.Game.Competitions.RankLists.Page;

/// <summary>What a row of a rank list shows.</summary>
sealed record UIRankItemData(string userId, int rank, int defaultHeadIcon, string headIconURL, string userName, RankType rankType, int score)
{
    public UIRankItemData(PersonalRankItemData item, RankType type)
        : this(item.uuid, item.rank, item.defaultIcon, item.picUrl, item.name, type, item.maxValue) { }
}
