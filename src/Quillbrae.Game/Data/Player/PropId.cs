namespace Quillbrae.Game.Data.Player;

/// <summary>The props and items whose ids the code knows.</summary>
static class PropId
{
    public const int Spyglass = 10002;
    public const int Shuffle = 10003;
    public const int Coins = 10010;
    public const int Hint = 10011;
    public const int RemoveAds = 10024;

    /// <summary>Props from this id on are granted in minutes and kept as time left, never as a count.</summary>
    public const int FirstTimeLimited = 20000;
    public const int TimeLimitedOffset = 10000;
    public const int TimeLimitedSpyglass = Spyglass + TimeLimitedOffset;

    public const int WheelFreeSpin = 5000001;
    public const int BattlePassLevel = 5000002;
    public const int BadgePoint = 5000003;
    public const int VictoryPoint = 5000004;
}
