namespace Quillbrae.Game.LiveEvents.BattlePass.Pages;

/// <summary>The pictures of the pass, under content/art/pass. A chapter names its own banner.</summary>
static class PassArt
{
    public const string Banner = "pass/banner-provence";
    public const string GoldenCard = "pass/golden-card";
    public const string GoldenBanner = "pass/golden-banner";
}
