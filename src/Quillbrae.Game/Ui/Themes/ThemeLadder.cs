using Quillbrae.Game.Data.Config.Themes;

namespace Quillbrae.Game.Ui.Themes;

/// <summary>How far the player is on the way to the next main theme, in levels.</summary>
readonly record struct ThemeProgress(int Current, int Max, bool Collected)
{
    public float Share => Max > 0 ? (float)Current / Max : 1;
}

/// <summary>The main themes in the order in which levels unlock them.</summary>
sealed class ThemeLadder(IEnumerable<ThemeConfig> themes)
{
    public IReadOnlyList<ThemeConfig> Rungs { get; } =
        [.. themes.Where(theme => theme.Kind == ThemeType.CommonLevel).OrderBy(theme => theme.UnlockLevel)];

    /// <summary>A theme covers the levels after its own unlock level, up to and including the next theme's.</summary>
    public (ThemeConfig? Previous, ThemeConfig? Current, ThemeConfig? Next) Around(int levelId)
    {
        int rung = Math.Max(0, Rungs.Count(theme => theme.UnlockLevel < levelId) - 1);
        return (Rungs.ElementAtOrDefault(rung - 1), Rungs.ElementAtOrDefault(rung), Rungs.ElementAtOrDefault(rung + 1));
    }

    public ThemeProgress? ProgressAt(int levelId, Func<int, bool> isOwned)
    {
        switch (Around(levelId))
        {
            case (_, { } current, { } next):
                int span = next.UnlockLevel - current.UnlockLevel;
                return isOwned(next.Id) ? new(span, span, true) : new(Math.Max(0, levelId - current.UnlockLevel), span, false);
            case ({ } previous, { } last, null):
                return new(last.UnlockLevel - previous.UnlockLevel, last.UnlockLevel - previous.UnlockLevel, true);
            case (_, var only, _):
                Log.Error(only is null ? "tCurrentTheme is null!" : "tPreviousTheme and tNextTheme are both null!");
                return null;
        }
    }
}
