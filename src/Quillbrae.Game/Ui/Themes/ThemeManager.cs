/*
 * Keeps the configured themes, the ids that the player owns and the theme on screen, and carries
 * each switch to the interface. SetCurrentUseTheme saves a choice and hands over to UpdateTheme,
 * which replaces CurrentUseTheme, updates the registered elements and then raises E_ChangeTheme.
 * Unlocking takes the same path, so a newly won theme is also put on screen. Init gives a player
 * without themes the default one, then catches up with the level reached.
 */
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Themes;
using Quillbrae.Game.Online.CloudSave;
using Quillbrae.Game.Shell.Assets;

namespace Quillbrae.Game.Ui.Themes;

/// <summary>The themes that the player owns, the one in use, and the elements that follow it.</summary>
sealed class ThemeManager : Singleton<ThemeManager>
{
    public const int DefaultThemeId = 1;

    const string CloudKey = "Theme";

    /// <summary>
    /// Keys are handed out in rising order, so elements are updated in the order in which they
    /// registered.
    /// </summary>
    readonly SortedDictionary<uint, ITheme> elements = [];
    /// <summary>
    /// The first row of a repeated id wins; a second would make the dictionary's constructor throw.
    /// Configuration order is kept, and the FirstOrDefault searches below depend on it.
    /// </summary>
    readonly OrderedDictionary<int, ThemeConfig> themes = new(DataManager.Instance.SelectConfigArrayT<ThemeConfig>()
        .DistinctBy(theme => theme.Id).Select(theme => KeyValuePair.Create(theme.Id, theme)));
    readonly ThemeLadder ladder;
    List<int> owned = SavedOwned();
    /// <summary>
    /// Raised before use, so the first key is 1 and 0 stays free to mean unregistered.
    /// </summary>
    uint lastKey;

    public ThemeManager()
    {
        ladder = new ThemeLadder(themes.Values);
        CurrentUseTheme = RowOrDefault(CurrentUseThemeID);
    }

    /// <summary>The theme on screen, which during a preview isn't the saved one.</summary>
    public ThemeConfig CurrentUseTheme { get; private set; }

    /// <summary>The saved choice.</summary>
    public int CurrentUseThemeID => UPlayerPrefs.GetInt(PrefKeys.CurrentUseTheme, DefaultThemeId);

    /// <summary>In the order in which they were won.</summary>
    public IReadOnlyList<int> HasTheme => owned;

    public int UnlockThemeCount => owned.Count;

    public void Init()
    {
        if (owned.Count == 0)
            UnlockTheme(DefaultThemeId);
        TryUnlockTheme();
        UpdateThemeConfig(CurrentUseThemeID);
    }

    /// <summary>A newly won theme becomes the one in use.</summary>
    public void UnlockTheme(int themeId)
    {
        if (IsThemeOwned(themeId))
            return;
        // Added before the switch, so that the counts reported there include the new theme.
        owned.Add(themeId);
        SetCurrentUseTheme(themeId, switchByUser: false);
        UPlayerPrefs.SetObject(PrefKeys.HasTheme, owned);
        GameEvents.E_UnlockTheme.Raise(themeId);
        FirebaseSyncManager.Instance.UploadLocalUserBaseData(CloudKey, owned);
    }

    /// <summary>Unlocks every main theme that the player's progress has reached.</summary>
    public void TryUnlockTheme()
    {
        // The current level is still unfinished, unless all are done: at level 21 this gives 20,
        // which unlocks a theme set at 20 but not one at 21.
        int finished = DataManager.Player.CurrentLevel - (CommonMethod.AllCommonLevelFinish() ? 0 : 1);
        // Rungs rise by unlock level, so when several are won at once the highest is left in use.
        foreach (var theme in ladder.Rungs.Where(theme => theme.UnlockLevel <= finished))
            UnlockTheme(theme.Id);
    }

    public void SetCurrentUseTheme(int themeId, bool switchByUser)
    {
        // Read before the next line overwrites it, as the report names both the old theme and the
        // new.
        int before = CurrentUseThemeID;
        UPlayerPrefs.SetInt(PrefKeys.CurrentUseTheme, themeId);
        UpdateTheme(themeId);

        var daily = GetOwnedDailyThemeIDs();
        // Each name is followed by an underscore, as in "A_B_". The lookup can't miss, because
        // OfKind drops ids without a row.
        string dailyNames = string.Concat(daily.Select(id => $"{themes[id].Name}_"));
        BQAnalyReport.PutThemeSwitch(
            switchByUser ? 1 : 0, Describe(before), Describe(themeId), GetOwnedNormalLevelThemeIDs().Count, daily.Count, dailyNames);

        string Describe(int id) => GetThemeConfigByID(id) is { } theme ? FormattableString.Invariant($"{theme.ThemeName}{theme.Name}") : "";
    }

    /// <summary>Shows a theme, owned or not, without saving it.</summary>
    public void UpdateTheme(int themeId)
    {
        UpdateThemeConfig(themeId);
        // Works on a copy of the keys, because an update may register or remove elements, which
        // would break a live enumeration. One removed meanwhile is skipped by the lookup.
        foreach (uint key in elements.Keys.ToList())
            elements.GetValueOrDefault(key)?.UpdateTheme(CurrentUseTheme);
        GameEvents.E_ChangeTheme.Raise(themeId);
    }

    /// <summary>
    /// Changes only the property: elements aren't updated and no event is raised.
    /// </summary>
    public void UpdateThemeConfig(int themeId) => CurrentUseTheme = RowOrDefault(themeId);

    public void SetLatelyUnlockedCommonLevelTheme(bool switchByUser)
    {
        if (GetLatelyUnlockedCommonLevelTheme(DataManager.Player.CurrentLevel) is { } theme)
            SetCurrentUseTheme(theme.Id, switchByUser);
    }

    public void SetEndlessTheme()
    {
        if (themes.Values.FirstOrDefault(theme => theme.Kind == ThemeType.EndlessLevel) is not { } endless)
            return;
        UnlockTheme(endless.Id);
        // Needed for a theme already owned, where UnlockTheme returns without switching.
        SetCurrentUseTheme(endless.Id, switchByUser: false);
    }

    /// <summary>Takes up the list that a cloud restore has written.</summary>
    public void ResetTheme()
    {
        // Matches only a list with at least one id; the last is the newest, since ids are appended
        // as they are won.
        if (SavedOwned() is [.., var newest] restored)
        {
            owned = restored;
            SetCurrentUseTheme(newest, switchByUser: false);
        }
        else
        {
            UnlockTheme(DefaultThemeId);
        }
    }

    /// <summary>The main theme that a level belongs to.</summary>
    public ThemeConfig? GetLatelyUnlockedCommonLevelTheme(int levelId) => ladder.Around(levelId).Current;

    /// <summary>
    /// With unlock levels 0, 20 and 50, level 30 gives 10 of 30. Null when there are fewer than two
    /// main themes.
    /// </summary>
    public ThemeProgress? ThemeUnlockProgress(int levelId) => ladder.ProgressAt(levelId, IsThemeOwned);

    /// <summary>The theme that finishing this level wins.</summary>
    public ThemeConfig? GetThemeUnlock(int levelId) => themes.Values.FirstOrDefault(theme => theme.UnlockLevel == levelId);

    public ThemeConfig? GetCurrentUnlockingTheme() => ladder.Rungs.FirstOrDefault(theme => theme.UnlockLevel >= DataManager.Player.CurrentLevel);

    /// <summary>The picture of the theme that the level just finished leads to.</summary>
    public Sprite? GetNextThemeIcon()
    {
        // One level back is the level just finished. With unlock levels 0, 20 and 50, a current
        // level of 21 looks around 20 and finds the theme of 20 as next. Past the last rung there
        // is no next, so the current one serves.
        var (_, current, next) = ladder.Around(DataManager.Player.CurrentLevel - 1);
        return (next ?? current) is { } theme ? GetThemeIcon(theme.MapIcon) : null;
    }

    public Sprite? GetThemeIcon(string iconName) => ResourcesManager.Instance.LoadSprite(iconName);

    public Node? GetThemeBG(int themeId) =>
        GetThemeConfigByID(themeId) is { } theme && ResourcesManager.Instance.LoadSprite(theme.BgName) is { } landscape
            ? new Image("Landscape", landscape) { Anchor = Anchor.Fill, Fit = ImageFit.Stretch }
            : null;

    public Node? GetThemeBGEffect(int themeId) => GetThemeConfigByID(themeId) is { } theme ? Weather.Over(theme.BgName) : null;

    public ThemeConfig? GetThemeConfigByID(int id) => themes.GetValueOrDefault(id);

    public bool IsThemeID(int id) => themes.ContainsKey(id);

    public bool IsDailyThemeID(int id) => GetThemeConfigByID(id)?.Kind == ThemeType.DailyLevel;

    public bool IsThemeOwned(int id) => owned.Contains(id);

    public List<int> GetNormalLevelThemeIDs() => OfKind(themes.Keys, ThemeType.CommonLevel);

    public List<int> GetOwnedNormalLevelThemeIDs() => OfKind(owned, ThemeType.CommonLevel);

    public List<int> GetOwnedDailyThemeIDs() => OfKind(owned, ThemeType.DailyLevel);

    public List<int> GetOwnedEndlessThemeIDs() => OfKind(owned, ThemeType.EndlessLevel);

    /// <summary>
    /// Each registration takes a fresh key, so an element must be unregistered before it registers
    /// again, or its old entry stays and it is updated twice.
    /// </summary>
    public void RegisterTheme(ITheme element) => elements[element.Key = ++lastKey] = element;

    public void UnRegisterTheme(ITheme element) => elements.Remove(element.Key);

    static List<int> SavedOwned() => UPlayerPrefs.GetObject<List<int>?>(PrefKeys.HasTheme, null) ?? [];

    /// <summary>
    /// An id without a row falls back to the default theme, whose row must exist or the indexer
    /// throws.
    /// </summary>
    ThemeConfig RowOrDefault(int themeId) => GetThemeConfigByID(themeId) ?? themes[DefaultThemeId];

    /// <summary>
    /// Sorted by id, not by when they were won; ids without a row have no kind and drop out.
    /// </summary>
    List<int> OfKind(IEnumerable<int> ids, ThemeType kind) => [.. ids.Where(id => GetThemeConfigByID(id)?.Kind == kind).Order()];
}
