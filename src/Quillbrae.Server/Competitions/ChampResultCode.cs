namespace Quillbrae.Server.Competitions;

/// <summary>The result codes that the game knows for championship replies. It takes every one but <see cref="OK"/> as a failure.</summary>
static class ChampResultCode
{
    public const int OK = 0;
    public const int NoChampion = 1000;

    /// <summary>Also what is said of a championship that isn't over yet, when asked for its result.</summary>
    public const int NoFoundChampion = 1003;

    public const int HaveNotEnterChamp = 1004;
    public const int HaveGotReward = 1005;
    public const int ChampionOver = 1006;
    public const int RoomIdNotRight = 1007;

    /// <summary>A score that the levels won since the last one can't give. The game tries again later, and it may fit by then.</summary>
    public const int ImpossibleScore = 1008;
}
