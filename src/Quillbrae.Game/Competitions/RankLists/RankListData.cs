using Quillbrae.Game.Data;

namespace Quillbrae.Game.Competitions.RankLists;

/// <summary>One list as the page shows it: highest first, ranked from 1, with the player's own entry.</summary>
sealed class RankListData(RankType rankType, RankRange rankRange, bool isGlobal)
{
    public RankType rankType { get; } = rankType;
    public RankRange rankRange { get; } = rankRange;
    public bool isGlobal { get; } = isGlobal;

    /// <summary>Null until a download succeeds.</summary>
    public List<PersonalRankItemData>? dataList { get; private set; }

    public PersonalRankItemData? dataSelf { get; private set; }

    public DateTime receiveDataTime { get; private set; }

    /// <summary>Seconds between two downloads of one personal list.</summary>
    public static int DOWNLOAD_CD_SECONDS => ConstantData.Instance.GetConstantDataInt(ConstantID.E_RankList_CD_Times);

    public bool NeedDownloadData(DateTime now) => (now - receiveDataTime).TotalSeconds > DOWNLOAD_CD_SECONDS;

    /// <param name="own">Stands for the player when the list doesn't hold them.</param>
    public void SetData(SCGetPersonalRankList reply, string userId, Func<PersonalRankItemData> own, DateTime now)
    {
        dataList = Ranked(reply.list ?? []);
        dataSelf = dataList.FirstOrDefault(item => item.uuid == userId) ?? own();
        receiveDataTime = now;
    }

    /// <param name="region">Only friends of that region count, unless it is null.</param>
    public void SetData(SCGetFriendsData reply, string userId, string? region)
    {
        dataList = Ranked((reply.list ?? [])
            .Where(friend => region is null || friend.region == region)
            .Select(friend => friend.GetRankItemData(rankType)));
        dataSelf = dataList.FirstOrDefault(item => item.uuid == userId);
    }

    // The sort is stable: equal values keep the server's order, which puts first whoever reached the value first.
    static List<PersonalRankItemData> Ranked(IEnumerable<PersonalRankItemData> items)
    {
        var list = items.OrderByDescending(item => item.maxValue).ToList();
        for (var i = 0; i < list.Count; i++)
            list[i].rank = i + 1;
        return list;
    }
}
