using Quillbrae.Game.Data.Config.Themes;
using Quillbrae.Game.Ui.Themes;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Books;

/// <summary>
/// The themes, which are owned once. A main theme comes with the progress that its row names, from the first level on; the endless
/// theme may come once the last main level is won, or the page that opens the endless levels was shown; any other theme only from a
/// reward that names it: a month of daily levels, a tier of the pass, a compensation, a pack or a spin. A reward that names a theme
/// the books already hold gives nothing more.
/// </summary>
sealed partial class Ledger
{
    readonly Dictionary<int, ThemeConfig> themeRows = Rows<ThemeConfig>().DistinctBy(theme => theme.Id).ToDictionary(theme => theme.Id);
    readonly HashSet<int> themesEarned = [];
    bool sawEndlessBegin;

    /// <summary>How many themes the player owns by the books.</summary>
    public int Themes => OwnedThemes().Due.Count;

    /// <summary>An id that the game grants as a theme: the row of a theme, and no belonging of its own, such as a medal of that id.</summary>
    bool IsTheme(int id) => themeRows.ContainsKey(id) && !owned.ContainsKey(id);

    /// <summary>The themes that the books say the player owns, and those that the player may own besides.</summary>
    (HashSet<int> Due, HashSet<int> Allowed) OwnedThemes()
    {
        // The main level that was won last; before the first, the one before it, which the first theme asks.
        int lastWon = ConfigData.NORAML_GAME_START_ID + MainLevels - 1;
        HashSet<int> due = [.. themesEarned, .. themeRows.Values
            .Where(theme => theme.Kind == ThemeType.CommonLevel && theme.UnlockLevel <= lastWon).Select(theme => theme.Id)];
        HashSet<int> allowed = [.. due];
        if (NextMainLevel is null || sawEndlessBegin)
            allowed.UnionWith(themeRows.Values.Where(theme => theme.Kind == ThemeType.EndlessLevel).Select(theme => theme.Id));
        return (due, allowed);
    }

    /// <summary>The page that opens the endless levels was shown, which gives their theme as it closes, at whatever level it was opened.</summary>
    public void SawEndlessBegin() => sawEndlessBegin = true;

    public bool OwnsTheme(int id) => OwnedThemes().Due.Contains(id);

    void EarnTheme(int id) => themesEarned.Add(id);

    /// <summary>For a save taken over as it stands: the themes that it owns or is owed.</summary>
    void TakeOverThemes() => themesEarned.UnionWith(HeldThemes());

    static HashSet<int> HeldThemes() =>
        [.. ThemeManager.Instance.HasTheme, .. OwedRewards.Instance.Outstanding.SelectMany(reward => reward.ThemeIds)];

    /// <exception cref="FaultException">The player owns, or is owed, other themes than the books.</exception>
    public void AuditThemes()
    {
        var held = HeldThemes();
        var (due, allowed) = OwnedThemes();
        var missing = due.Except(held).Order().ToList();
        var extra = held.Except(allowed).Order().ToList();
        if (missing.Count == 0 && extra.Count == 0)
            return;
        var wrong = new List<string>();
        if (missing.Count > 0)
            wrong.Add($"lacks the themes {string.Join(", ", missing)}");
        if (extra.Count > 0)
            wrong.Add($"owns the themes {string.Join(", ", extra)}, which nothing gave");
        throw new FaultException($"The player {string.Join(" and ", wrong)}: {Summary}.");
    }
}
