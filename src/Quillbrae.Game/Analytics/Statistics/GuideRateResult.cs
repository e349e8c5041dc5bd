namespace Quillbrae.Game.Analytics.Statistics;

/// <summary>How the rating guide ended.</summary>
enum GuideRateResult
{
    close = 0,
    ok = 1,
    submit = 2,
}
