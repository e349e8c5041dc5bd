/*
 * Checks the medal case, from its rules to its pages. Order, newness and the shelf tree are tested
 * on plain values through MedalPicks and BadgeShelves, while the two layouts of the case, by
 * shelves and by owned medals, are opened in a running game. Sessions start on 10 March 2026 at
 * 9:00, the same instant that the plain tests pass as now. Medals are given before a case is
 * opened, since it counts what is owned at its opening.
 */
using System.Globalization;
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Achievements.BadgeCase;
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Game.Data.Config.Pages;
using Quillbrae.Game.Shell.Profile;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Achievements;

public sealed class BadgeCaseTests
{
    static readonly DateTime March10 = new(2026, 3, 10, 9, 0, 0);

    /// <summary>
    /// Picks are times joined by &amp;, the latest first.
    /// </summary>
    static MedalOwned Medal(int id, string picks) => new(id, 1, picks, MedalOwned.Ordinary);

    [Fact]
    public void A_medal_without_a_pick_time_counts_as_the_oldest_and_is_never_new()
    {
        // A cloud record may come without pick times; the case shows the oldest first.
        MedalOwned[] medals =
        [
            Medal(13002, "2026-03-02 08:00:00"),
            Medal(13003, ""),
            Medal(13004, "2026-03-01 08:00:00&2026-02-01 08:00:00"),
            Medal(13005, "2026-03-03 08:00:00"),
            Medal(13006, "pas une date"),
        ];

        // 13003 and 13006 have no readable time and so come first; between them the later in the
        // list leads, since one order is the exact reverse of the other.
        Assert.Equal([13006, 13003, 13004, 13002, 13005], MedalPicks.OldestFirst(medals).Select(medal => medal.Id));
        Assert.Equal([13005, 13002, 13004, 13003, 13006], MedalPicks.NewestFirst(medals).Select(medal => medal.Id));
        Assert.False(MedalPicks.IsNew(medals[1], March10));
        Assert.False(MedalPicks.IsNewSince(medals[1], DateTime.MinValue));
    }

    /// <summary>
    /// Now is 10 March 9:00. A pick 22:59:59 earlier is new, one exactly 24 hours earlier is not,
    /// and one in the future still is. The 2020 pick must not count.
    /// </summary>
    [Theory]
    [InlineData("2026-03-09 10:00:01", true)]
    [InlineData("2026-03-09 09:00:00", false)]
    [InlineData("2026-03-11 09:00:00", true)]
    public void A_medal_is_new_for_a_day_after_its_latest_pick(string latest, bool isNew) =>
        Assert.Equal(isNew, MedalPicks.IsNew(Medal(13002, $"{latest}&2020-01-01 00:00:00"), March10));

    [Fact]
    public void The_case_by_shelves_calls_new_what_was_first_kept_after_its_last_opening()
    {
        var medal = Medal(13002, "2026-03-10 08:00:00&2026-03-09 08:00:00");

        // The first pick, at 8:00 on 9 March, decides: it follows an opening at 7:00 but not one
        // at 9:00, though the medal was picked again on the 10th.
        Assert.True(MedalPicks.IsNewSince(medal, new(2026, 3, 9, 7, 0, 0)));
        Assert.False(MedalPicks.IsNewSince(medal, new(2026, 3, 9, 9, 0, 0)));
    }

    [Fact]
    public void The_tree_keeps_the_rows_order_reads_each_child_once_and_gives_an_empty_shelf_no_slot()
    {
        // Row 112 precedes 111 and must stay there. The second 111 is dropped with its medal 8, -1
        // gives no medals, the gap in 5,7,,9 is skipped, and 1111 lies a level below the shelves,
        // so it is not attached.
        BadgeCaseStructure[] rows =
        [
            new() { id = 1, parent = 0 }, new() { id = 11, parent = 1 }, new() { id = 112, parent = 11, badge = "-1" },
            new() { id = 111, parent = 11, badge = "5,7,,9" }, new() { id = 111, parent = 11, badge = "8" },
            new() { id = 1111, parent = 111, badge = "6" }, new() { id = 2, parent = 0 },
        ];

        var tree = BadgeShelves.Build(rows);

        Assert.Equal([1, 2], tree.Select(tab => tab.Id));
        var shelves = Assert.Single(tree[0].Children).Children;
        Assert.Equal([112, 111], shelves.Select(shelf => shelf.Id));
        Assert.Equal([[], [5, 7, 9]], shelves.Select(shelf => shelf.Medals));
        Assert.Empty(shelves[1].Children);
    }

    [Fact]
    public void The_case_by_shelves_counts_the_medals_owned_when_it_opens_and_leaves_the_others_as_shadows()
    {
        using var game = Game();
        Give(13005, 1);
        var page = game.Open<UIBadgeCaseNew>(UiName.UI_BADGE_CASE);

        // Paris et les Alpes: 13005 then 13004.
        var shelf = page.Slots[313];
        Assert.Equal([13005, 13004], shelf.Select(slot => slot.MedalId));
        Assert.Equal((true, false), (shelf[0].Medal is not null, shelf[1].Medal is not null));
        Assert.Equal("1/2", Counter(page, 313));

        game.Tap("Close");
        Give(13004, 2);
        page = game.Open<UIBadgeCaseNew>(UiName.UI_BADGE_CASE);
        Assert.Equal("2/2", Counter(page, 313));
        // The gemstone gives the number held and stays empty for a single medal.
        Assert.Equal("2", page.Slots[313][1].Gemstone);
        Assert.Equal("", page.Slots[313][0].Gemstone);
    }

    [Fact]
    public void The_case_of_owned_medals_shows_the_oldest_first_by_tab_and_says_when_a_tab_is_empty()
    {
        using var game = Game();
        ShowOwnedCase(game);
        Give(13010, 1, March10.AddDays(-1));
        Give(13024, 1, March10.AddDays(-3));
        // By its latest pick, two hours ago, this medal comes last; by its first, nine days ago,
        // it would lead. 13010, picked a full day ago, is no longer new.
        Give(13002, 3, March10.AddHours(-2), March10.AddDays(-9));
        var page = game.Open<UIBadgeCase>(UiName.UI_BADGE_CASE);

        Assert.Equal([13024, 13010, 13002], InOrder(page).Select(cell => cell.MedalId));
        Assert.Equal([false, false, true], InOrder(page).Select(cell => cell.IsNew));
        Assert.Equal("3", InOrder(page)[2].Gemstone);
        Assert.Equal(Texts.BadgeCaseCount.Format(3), page.View.Count.Text);

        game.Tap("Case2");
        Assert.Equal([13024], InOrder(page).Select(cell => cell.MedalId));
        Assert.Equal(Texts.BadgeCaseCount.Format(1), page.View.Count.Text);
        game.Tap("Case4");
        Assert.Empty(page.Cells);
        Assert.Equal(Texts.BadgeCaseCount.Format(0), page.View.Count.Text);
        Assert.True(page.View.No.Active);
        game.Tap("Case1");
        Assert.Equal(3, page.Cells.Count);
    }

    [Fact]
    public void A_favourite_chosen_in_full_moves_its_mark_at_once_and_survives_a_restart()
    {
        using var game = Game();
        Give(13002, 1);
        Give(13010, 2);
        AchivimentManager.Instance.FavouriteMedalId = 13002;
        var page = game.Open<UIBadgeCaseNew>(UiName.UI_BADGE_CASE);
        game.Tap("13010");
        var show = game.WaitFor<UIBadgeShow>(UiName.UI_BADGE_SHOW);
        Assert.True(show.View.ButtonFavorite.Interactable);

        game.Tap("ButtonFavorite");

        Assert.False(show.View.ButtonFavorite.Interactable);
        // The case underneath the medal's window moves its mark without being reopened.
        Assert.Equal([false, true], new[] { 13002, 13010 }.Select(id => Slot(page, id).IsFavourite));
        game.Restart();
        Assert.Equal(13010, AchivimentManager.Instance.FavouriteMedalId);
        var profile = game.Open<UIInfo>(UiName.UI_INFO).View.Medals;
        Assert.Equal(13010, profile.FindAll<UIInfoCell>().First().Medal?.Id);
    }

    [Theory]
    [InlineData("2026-03-07 10:00:00", "7\u00A0mars\u00A02026")]
    [InlineData("2025-12-25 23:59:59", "25\u00A0déc.\u00A02025")]
    [InlineData("", "10\u00A0mars\u00A02026")]
    public void The_detail_dates_a_medal_in_French_whatever_the_computers_language(string latest, string shown)
    {
        // An English culture must not reach the text, and the old one is put back even on failure,
        // since the thread may run other tests.
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            // With no pick at all, the date falls back to the time passed in.
            Assert.Equal(shown, UIBadgeShow.DateOf(latest.Length > 0 ? [latest, "2020-01-01 00:00:00"] : [], March10));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    static GameSession Game() => new(new SessionOptions { Save = Saves.AtLevel(60, 1240), Start = new DateTimeOffset(March10, TimeSpan.Zero) });

    static void Give(int id, int count, params DateTime[] picks)
    {
        picks = picks.Length > 0 ? picks : [March10.AddDays(-5)];
        // The record is stored past the manager, which has to load its medals again to see it.
        // Picks are joined as given, so callers list the latest first.
        DataManager.Instance.Writer.Store(new MedalOwned(id, count, string.Join(MedalOwned.pattern, picks.Select(pick => CommonMethod.DateTimeToString(pick))), MedalOwned.Ordinary));
        AchivimentManager.Instance.LoadOwnMedals();
    }

    // The key's template carries the case of owned medals instead.
    static void ShowOwnedCase(GameSession game)
    {
        game.Settle();
        var templates = game.Host.Stage.Assets.Templates;
        // Puts a factory for the other template under the path that the page's configuration
        // names, so it has to run before the page is opened.
        templates.Register(DataManager.Instance.SelectConfigById<UISystemConfig>(UiName.UI_BADGE_CASE)!.Path, () => templates.Create(UIBadgeCase.TemplatePath)!);
    }

    static List<MedalSlot> InOrder(UIBadgeCase page) => [.. page.Cells.OrderBy(cell => cell.SiblingIndex)];

    static MedalSlot Slot(UIBadgeCaseNew page, int id) => page.Slots.Values.SelectMany(slots => slots).First(slot => slot.MedalId == id);

    /// <summary>
    /// The label is found by its own name and by its grandparent's, the shelf number. If there is
    /// none, the empty text fails the comparison instead of throwing.
    /// </summary>
    static string Counter(UIBadgeCaseNew page, int shelf) =>
        page.TabPages.SelectMany(tab => tab.FindAll<Label>()).FirstOrDefault(label => label.Name == "Text_number" && label.Parent?.Parent?.Name == $"{shelf}")?.Text ?? "";
}
