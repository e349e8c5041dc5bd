using Newtonsoft.Json;
using Quillbrae.Game.Online.Messages;

namespace Quillbrae.Game.Competitions.RankLists;

/// <summary>What a list ranks.</summary>
enum RankType
{
    Level = 0,
    BadgePointCount = 1,
    CupCount = 2,
}

/// <summary>Whom a list ranks.</summary>
enum RankRange
{
    Personal = 0,
    LabourUnion = 1,
    Friend = 2,
}

/// <summary>The keys of the values that the player uploads.</summary>
enum UploadRankID
{
    UserName = 0,
    DefaultHeadIcon = 1,
    FacebookID = 2,
    LabourUnionName = 3,
    MaxLevel = 4,
    BadgePointCount = 5,
    CUPCount = 6,
    Region = 7,
    HeadIconURL = 8,
}

/// <summary>The player's values, keyed by the decimal number of their <see cref="UploadRankID"/>.</summary>
sealed class CSUploadData(IReadOnlyDictionary<string, string> values) : CSRequestBase
{
    [JsonProperty(Order = 0)]
    public IReadOnlyDictionary<string, string> typeValue { get; } = values;
}

sealed class CSGetPersonalRankList(string region) : CSRequestBase
{
    /// <summary>"-1" for everybody.</summary>
    [JsonProperty(Order = 0)]
    public string region { get; } = region;
}

sealed class CSGetFriendsData(IReadOnlyList<string> ids) : CSRequestBase
{
    [JsonProperty(Order = 0)]
    public IReadOnlyList<string> fbId { get; } = ids;
}

/// <summary>A rank list's reply. Its time is not the game's clock.</summary>
class SCResponseBase
{
    public int resultCode { get; init; }
    public long serverTime { get; init; }
}

sealed class SCGetPersonalRankList : SCResponseBase
{
    public int rank { get; init; }
    public int maxValue { get; init; }
    public List<PersonalRankItemData>? list { get; init; }
}

sealed class SCGetFriendsData : SCResponseBase
{
    public List<FriendItemData>? list { get; init; }
}

/// <summary>Someone on a list. Others go by a public id, which can't speak for them.</summary>
class ItemDataBase
{
    public string uuid { get; set; } = "";
    public string name { get; set; } = "";
    public string picUrl { get; set; } = "";
    public int defaultIcon { get; set; }
    public string guildName { get; set; } = "";
    public string region { get; set; } = "";
}

sealed class PersonalRankItemData : ItemDataBase
{
    public int rank { get; set; }
    public int maxValue { get; set; }
}

sealed class FriendItemData : ItemDataBase
{
    public int maxLevel { get; set; }
    public int maxMedal { get; set; }
    public int maxTrophy { get; set; }

    public PersonalRankItemData GetRankItemData(RankType type) => new()
    {
        uuid = uuid,
        name = name,
        picUrl = picUrl,
        defaultIcon = defaultIcon,
        guildName = guildName,
        region = region,
        maxValue = type switch
        {
            RankType.CupCount => maxTrophy,
            RankType.BadgePointCount => maxMedal,
            _ => maxLevel,
        },
    };
}
