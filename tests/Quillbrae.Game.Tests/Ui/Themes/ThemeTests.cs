/*
 * Checks how themes are unlocked, chosen and shown, from the arithmetic of the level ladder to the
 * colours and landscapes on the stage. The game fixture is created first and the shared theme
 * manager is then initialised on it, so each test starts with a fresh game. Tests change the theme
 * through the manager and read the result back from the manager or from nodes on the fixture's
 * stage.
 */
using Quillbrae.Game.Data.Config.Themes;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.Tests.Ui.Themes;

public sealed class ThemeTests : IDisposable
{
    readonly GameFixture game = new();

    public ThemeTests() => Themes.Init();

    static ThemeManager Themes => ThemeManager.Instance;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(40005, false, 1, 0, 20, false)]
    [InlineData(40020, false, 1, 10, 20, false)]
    [InlineData(40030, false, 1, 20, 20, false)]
    [InlineData(40020, true, 1, 20, 20, true)]
    [InlineData(40031, false, 2, 20, 20, true)]
    public void A_theme_covers_the_levels_up_to_the_next_ones_unlock(int level, bool ownsNext, int theme, int current, int max, bool collected)
    {
        // The configs are out of order and include a daily theme, which must not count as a rung.
        // Theme 1 runs from 40010 to 40030, so level 40020 gives 10 of 20, and 40005, below the
        // first unlock, gives 0. Level 40030 still belongs to theme 1, at 20 of 20. Owning the
        // next theme fills the bar early, and so does standing on the last theme.
        var ladder = new ThemeLadder([
            new ThemeConfig { Id = 2, UnlockLevel = 40030 },
            new ThemeConfig { Id = 9, ThemeType = (int)ThemeType.DailyLevel },
            new ThemeConfig { Id = 1, UnlockLevel = 40010 },
        ]);

        Assert.Equal(theme, ladder.Around(level).Current!.Id);
        Assert.Equal(new ThemeProgress(current, max, collected), ladder.ProgressAt(level, _ => ownsNext));
    }

    [Fact]
    public void Progress_unlocks_themes_in_order_and_a_chosen_one_survives_previews_and_restarts()
    {
        Assert.Equal([1], Themes.HasTheme);
        // One level past the unlock is needed, since the unlock level itself still counts towards
        // the theme before.
        DataManager.Player.SkipLevel(Themes.GetThemeConfigByID(3)!.UnlockLevel + 1, skipByRemoteData: true, skipByCompensate: false);
        Assert.Equal([1, 2, 3], Themes.HasTheme);
        Assert.Equal(3, Themes.CurrentUseTheme.Id);

        // A choice by the user is stored, while UpdateTheme merely shows a theme: after the
        // restart theme 2 is in use, not 8.
        Themes.SetCurrentUseTheme(2, switchByUser: true);
        Themes.UpdateTheme(8);
        game.Restart();
        Themes.Init();

        Assert.Equal([1, 2, 3], Themes.HasTheme);
        Assert.Equal(2, Themes.CurrentUseTheme.Id);
    }

    [Fact]
    public void The_letters_of_plain_and_selected_tiles_stand_out_on_every_theme()
    {
        var themes = DataManager.Instance.SelectConfigArrayT<ThemeConfig>();
        Assert.Equal(11, themes.Length);

        // Large bold letters need 3:1 to be read; plain tiles, which are read the longest, keep to 4.5:1.
        Assert.All(themes, theme => Assert.True(
            Contrast(theme.ColorOf(ThemeConfigEnum.CharColor), theme.ColorOf(ThemeConfigEnum.Cell)) >= 4.5
                && Contrast(theme.ColorOf(ThemeConfigEnum.SelectCellBg), theme.Accent.Face) >= 3,
            $"theme {theme.Id}"));

        // Ratio of the lighter to the darker luminance, whichever way round the colours come: 1
        // for equal colours, 1.05 / 0.05 = 21 for white on black.
        static double Contrast(Color one, Color other)
        {
            var (lighter, darker) = (Math.Max(Luminance(one), Luminance(other)), Math.Min(Luminance(one), Luminance(other)));
            return (lighter + 0.05) / (darker + 0.05);
        }

        static double Luminance(Color colour) =>
            (0.2126 * Linear(colour.R)) + (0.7152 * Linear(colour.G)) + (0.0722 * Linear(colour.B));

        // Undoes the screen's gamma for a channel from 0 to 1, so that the weights apply to light
        // and not to stored values; 0.5 becomes about 0.214.
        static double Linear(float channel) => channel <= 0.03928 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
    }

    [Fact]
    public void A_parked_element_catches_up_with_the_theme()
    {
        // The theme changes while the box is inactive, so its colour has to be brought up to date
        // on waking.
        var box = game.Host.Stage.Root.Add(new Box { new ThemeConfigColor(ThemeConfigEnum.CellSelected) });
        box.Active = false;
        Themes.UpdateTheme(7);
        box.Active = true;

        Assert.Equal(Themes.CurrentUseTheme.Accent.Face, box.Color);
    }

    [Fact]
    public void A_themed_text_keeps_its_arguments_when_the_theme_changes()
    {
        // A row whose text has a {0} is needed, or the argument would not show up in the label at
        // all.
        var row = DataManager.Instance.SelectConfigArrayT<ThemeTextColorConfig>()
            .First(row => LocalLanguage.Instance[row.Describeid].Contains("{0}", StringComparison.Ordinal));
        var label = game.Host.Stage.Root.Add(new Label());
        label.AddComponent(new ThemeText()).UpdateText(row.Id, "ÉTÉ", "HIVER");
        Themes.UpdateTheme(4);

        Assert.Contains("ÉTÉ", label.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Quick_changes_show_each_landscape_in_turn_and_leave_only_the_last()
    {
        var root = game.Host.Stage.Root.Add(new GameRoot());
        List<string> seen = [];
        // All four requests come before a frame has passed. Distinct then folds the frames into
        // the order of first appearance, so a landscape that was skipped would be missing from the
        // list.
        Array.ForEach([2, 2, 4, 3], Themes.UpdateTheme);
        for (int frame = 0; frame < 120; frame++, game.Host.Step())
            seen.Add(Landscapes().Last());

        Assert.Equal(["bretagne", "paris", "alpes"], seen.Distinct());
        Assert.Equal(["alpes"], Landscapes());

        IEnumerable<string> Landscapes() =>
            root.FindAll<Image>().Where(image => image.Name == "Landscape").Select(image => image.Sprite!.Name.Split('/')[1]);
    }
}
