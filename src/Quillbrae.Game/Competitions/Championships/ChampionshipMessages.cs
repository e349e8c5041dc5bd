using Quillbrae.Game.Online.Messages;

namespace Quillbrae.Game.Competitions.Championships;

// What the championship says to the game server and what it hears back. The members are spelt as they are on the wire.

sealed class CSJoinChampion : CSRequestBase
{
    /// <summary>The player's saved total.</summary>
    public long score { get; init; }

    /// <summary>The number of the main level that the player plays next, so that the server can tell what the total may hold.</summary>
    public int level { get; init; }
}

sealed class SCEnterGroupMsg : SCBaseMsg
{
    public int chamId { get; init; }
    public int roomId { get; init; }
    public int rank { get; init; }
}

sealed class CSUploadScore : CSRequestBase
{
    public long score { get; init; }
    public int roomId { get; init; }

    /// <summary>The number of the main level that the player plays next.</summary>
    public int level { get; init; }
}

sealed class SCUploadScore : SCBaseMsg
{
    public int rank { get; init; }
}

sealed class CSGetRankList : CSRequestBase
{
    public int chamId { get; init; }
    public int roomId { get; init; }
}

sealed class SCRanklistMsg : SCBaseMsg
{
    public UserRank[]? rankList { get; init; }

    /// <summary>The room's quality, from 0: which part of the award text pays it.</summary>
    public int quality { get; init; }
}

sealed class CSGetCurChampAwardAndRank : CSRequestBase
{
    public int chamId { get; init; }
}

sealed class SCGetCurChampAwardAndRank : SCBaseMsg
{
    public int rank { get; init; }

    /// <summary>Items joined by ",", each a prop id and a count joined by "_".</summary>
    public string? award { get; init; }

    public int winPointReward { get; init; }
}

sealed class CSDoReward : CSRequestBase
{
    public int chamId { get; init; }
}

/// <summary>One row of a room's rank list. Other players come with a public id, never their device's.</summary>
sealed class UserRank
{
    public string uuid { get; init; } = "";
    public string name { get; init; } = "";
    public string picUrl { get; init; } = "";
    public string scoreChange { get; init; } = "";
    public int defaultIcon { get; init; }
    public int crownLevel { get; init; }
    public int frameId { get; init; }
    public long score { get; init; }
    public int isRobot { get; init; }

    /// <summary>From 1, set by the game once the rows are sorted.</summary>
    public int rankNo { get; set; }
}

static class ChampResultCode
{
    public const int OK = 0;
    public const int ServerExcption = 1;
    public const int ServerOverload = 2;
    public const int NoChampion = 1000;
    public const int HaveAlreadyEnter = 1001;
    public const int NoFoundChampConfig = 1002;
    public const int NoFoundChampion = 1003;
    public const int HaveNotEnterChamp = 1004;
    public const int HaveGotReward = 1005;
    public const int ChampionOver = 1006;
    public const int RoomIdNotRight = 1007;

    /// <summary>A refusal that asking again won't change: the championship is over, or the room or the entry isn't the player's.</summary>
    public static bool IsFinal(int code) =>
        code is NoChampion or NoFoundChampConfig or HaveNotEnterChamp or HaveGotReward or ChampionOver or RoomIdNotRight;
}
