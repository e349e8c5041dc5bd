/*
 * Exercises PageManager over the probe pages of PageRig: opening, covering, closing, going back,
 * queueing, and switches that overlap. Tests act through the rig, whose Open, Tap and Escape each
 * settle for 1.5 s and check that no input lock is left, and go to the driver or the manager
 * directly when they need to catch a switch midway. Results are read from Screen, the live pages
 * from back to front, and from Hooks, the calls each page noted in order.
 */
using Quillbrae.Game.Ui.Tips;
using static Quillbrae.Game.Tests.Ui.Pages.PageRig;

namespace Quillbrae.Game.Tests.Ui.Pages;

public sealed class PageManagerTests : IDisposable
{
    readonly PageRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_pop_up_covers_the_page_until_its_cross_is_tapped()
    {
        var opening = rig.Pages.OpenUI(First, "gift");
        Assert.Equal((First, "gift", false), (opening!.Key, opening.pageParam, opening.isOpened));
        rig.Host.RunFor(0.2f);
        // This tap comes 0.2 s into the opening and must have no effect. It goes through the
        // driver because the rig's Tap would first assert that the cross can be reached.
        rig.Driver.Tap("First/Close");
        rig.Settle();
        Assert.Equal([Home, First], rig.Screen);
        Assert.False(rig.Driver.CanTap("Setting"));

        rig.Tap("First/Close");

        // The page below hears that it is covered before the pop-up starts to open, and that it is
        // rid of it before the pop-up starts to close.
        Assert.Equal(
            ["First awake", $"{Home} covered", "First opening", "First opened", $"{Home} rid of First", "First closing", "First closed"],
            rig.Hooks);
        // First's row doesn't ask for caching, so closing destroys the page instead of keeping it
        // for the next opening.
        Assert.True(opening.IsDestroyed);
        Assert.True(rig.Driver.CanTap("Setting"));
    }

    [Fact]
    public void Taps_open_pop_ups_over_one_another_and_a_page_over_them_and_go_back()
    {
        rig.Tap($"{Home}/Open{First}");
        rig.Tap($"{First}/Open{Second}");
        Assert.Equal([Home, First, Second], rig.Screen);
        Assert.False(rig.Driver.CanTap($"{First}/Open{Map}"));

        rig.Tap($"{Second}/Open{Map}");
        Assert.Equal([Map], rig.Screen);
        rig.Tap("Back");

        // First is missing because its IsStillNeedBackByCloseOther returns false; Second comes
        // back directly over Home.
        Assert.Equal([Home, Second], rig.Screen);
        // The full page opened from Second adds no "covered", and neither does Second when it
        // returns over Home.
        Assert.Equal([$"{Home} covered", $"{First} covered"], rig.Hooks.Where(hook => hook.EndsWith("covered", StringComparison.Ordinal)));
        // Home was opened without a parameter, and null is written as nothing, hence the space at
        // the end.
        Assert.Contains($"{Home} back with ", rig.Hooks);
        rig.Tap($"{Second}/Close");
        Assert.Equal([Home], rig.Screen);
        Assert.True(rig.Driver.CanTap($"{Home}/Open{First}"));
    }

    [Fact]
    public void Escape_closes_the_top_pop_up_and_then_goes_back()
    {
        rig.Open(Map);
        rig.Open(First);
        rig.Open(Second);

        rig.Escape();
        Assert.Equal([Map, First], rig.Screen);
        rig.Escape();
        Assert.Equal([Map], rig.Screen);
        rig.Escape();
        Assert.Equal([Home], rig.Screen);
        Assert.Empty(rig.Game.Errors);
    }

    [Fact]
    public void Going_back_restores_the_page_its_bar_and_the_pop_ups_that_are_still_wanted()
    {
        rig.Open(Map, "chapter");
        rig.Open(First);
        rig.Open(Second, "offer");
        rig.Open(Third);
        rig.Open(Passing);
        Assert.Equal([Passing], rig.Screen);

        rig.Tap("Back");

        // Of the three pop-ups over Map only Second returns: First declines, and Third's row
        // doesn't set CanBack. Both pages that return get the parameters they were opened with.
        Assert.Equal([Map, Second], rig.Screen);
        Assert.Equal([$"{Map} back with chapter", "Second back with offer"], rig.Hooks.Where(hook => hook.Contains("back")));
        rig.Tap("Second/Close");
        rig.Tap("Back");
        // Passing was never a page to go back to, so after Map the way leads to Home, where the
        // bar offers no Back.
        Assert.False(rig.Driver.CanTap("Back"));
        // Home is cached, so it returns without waking again. Its first awake was cleared from
        // Hooks when the rig was built.
        Assert.DoesNotContain($"{Home} awake", rig.Hooks);
    }

    [Fact]
    public void Going_back_without_a_page_to_return_to_leads_home()
    {
        // Passing can't be returned to, but First, opened over it, can. Back from Map therefore
        // finds a pop-up with no full page under it, logs the error and falls back to Home.
        rig.Open(Passing);
        rig.Open(First);
        rig.Open(Map);

        rig.Tap("Back");

        Assert.Equal([Home], rig.Screen);
        Assert.Equal(["History wrong! Prepage is not full page?"], rig.Game.Errors);
    }

    [Fact]
    public void Asking_for_an_open_page_raises_a_pop_up_and_leaves_a_full_page_alone()
    {
        rig.Open(First);
        rig.Open(Second);

        // Asking for the full page already shown, or for a key without a row, changes nothing and
        // returns the page on top.
        Assert.Equal(Second, rig.Pages.OpenUI(Home)!.Key);
        Assert.Equal(Second, rig.Pages.OpenUI("Nowhere")!.Key);
        rig.Open(First, "news");

        Assert.Equal([Home, Second, First], rig.Screen);
        Assert.Equal("First asked again with news", rig.Hooks[^1]);
        rig.Pages.GetActivePage(Second)!.Close();
        rig.Settle();
        // First had been raised above Second, and closing Second takes along what lies over it.
        Assert.Equal([Home], rig.Screen);
    }

    [Fact]
    public void Queued_pop_ups_open_one_at_a_time_by_priority_over_their_own_page()
    {
        rig.Open(Map);
        // The tasks are tied to Home, so none opens while Map is showing. On Home they follow the
        // priorities 1, 2, 3 and not the order of asking; the repeated First and the full page
        // Passing lead to no further opening.
        foreach (string key in new[] { Third, First, Second, First, Passing })
            rig.Pages.AddOpenTask(key, fullPageKey: Home);
        rig.Settle();
        Assert.Equal([Map], rig.Screen);

        rig.Tap("Back");
        foreach (string key in new[] { First, Second, Third })
        {
            Assert.Equal([Home, key], rig.Screen);
            rig.Tap($"{key}/Close");
        }

        Assert.Equal([Home], rig.Screen);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.1f)]
    public void A_tip_asked_for_while_one_is_open_follows_it_ahead_of_the_queue(float queuedFor)
    {
        // The second tip is asked for while the first is open, so it waits. Each tip's callback
        // adds its word on closing, which records the order. First waits in the queue until both
        // are gone, whether or not frames pass before the first tap.
        List<string> closed = [];
        foreach (string words in new[] { "un", "deux" })
            rig.Open(UiName.UI_TEXT_TIPS, new UITextTipsData("", words, "", () => closed.Add(words)));
        rig.Pages.AddOpenTask(First);
        rig.Host.RunFor(queuedFor);

        rig.Tap("Button");
        Assert.Equal([Home, UiName.UI_TEXT_TIPS], rig.Screen);
        rig.Tap("Button");

        Assert.Equal(["un", "deux"], closed);
        Assert.Equal([Home, First], rig.Screen);
    }

    [Theory]
    [InlineData(null)]
    [InlineData($"{Home} rid of Third")]
    [InlineData("Third closing")]
    [InlineData("Third closed")]
    public void A_cached_page_that_is_reopened_while_it_leaves_stays_on_screen(string? fromHook)
    {
        rig.Open(Third);
        // The reopening runs inside the named hook, while the page is still leaving; null asks for
        // it straight after the tap instead. Once reacts to a single call, so the later closing
        // goes undisturbed.
        if (fromHook is not null)
            rig.Once(fromHook, () => rig.Pages.OpenUI(Third));
        rig.Driver.Tap("Third/Close");
        if (fromHook is null)
            rig.Pages.OpenUI(Third);
        rig.Settle();

        var page = Assert.IsType<ProbePage>(rig.Pages.CurrentPage);
        Assert.Equal((Third, true, 1), (page.Key, page.isOpened, page.View.Panel.Alpha));
        var ownHooks = rig.Hooks.Where(hook => hook.StartsWith(Third, StringComparison.Ordinal));
        // However early the request came, the closing is carried through before the page opens
        // again.
        Assert.Equal(["Third closed", "Third opening", "Third opened"], ownHooks.TakeLast(3));
        rig.Tap("Third/Close");
        Assert.Equal([Home], rig.Screen);
    }

    [Theory]
    [InlineData($"{Home} closing")]
    [InlineData($"{Map} opening")]
    public void A_pop_up_opened_in_the_midst_of_a_switch_ends_up_over_the_new_page(string fromHook)
    {
        // Home's closing and Map's opening are two points inside the same switch. A pop-up asked
        // for at either must end up over Map, not go away with Home.
        rig.Once(fromHook, () => rig.Pages.OpenUI(First));
        rig.Open(Map);

        Assert.Equal([Map, First], rig.Screen);
        rig.Tap("First/Close");
        Assert.Equal([Map], rig.Screen);
    }

    [Theory]
    [InlineData("First opening")]
    [InlineData("First opened")]
    [InlineData("First closing")]
    [InlineData("First closed")]
    public void A_hook_that_throws_leaves_neither_a_lock_nor_a_page_behind(string hook)
    {
        // The hook throws once. Settling inside Open and Tap then checks that the lock was given
        // back, and the tap that the cross still works.
        rig.Once(hook, () => throw new InvalidOperationException());
        rig.Open(First);
        rig.Tap("First/Close");

        Assert.Equal([Home], rig.Screen);
    }

    [Fact]
    public void However_switches_overlap_the_screen_ends_up_showing_the_open_pages_in_order()
    {
        string[] keys = [Home, Map, Passing, First, Second, Third, UiName.UI_TEXT_TIPS];
        Action[] moves =
        [
            .. keys.Select(key => (Action)(() => rig.Pages.OpenUI(key))),
            rig.Pages.CloseCurrentPage, rig.Pages.BackToHomeUI, () => rig.Pages.GetCurrentFullPage()?.Close(),
            () => rig.Pages.AddOpenTask(Third), () => rig.Driver.PressKey(Key.Escape),
        ];
        // The fixed seed makes the 900 moves the same in each run, so a failure can be repeated.
        var chance = new Chance(seed: 7);
        for (int round = 0; round < 150; round++)
        {
            for (int move = 0; move < 6; move++)
            {
                chance.Pick(moves)();
                // Few or no frames between moves let the next one start before the last switch has
                // finished.
                rig.Host.Step(chance.Range(0, 12));
            }

            rig.Settle();
            var full = Assert.IsType<ProbePage>(rig.Pages.GetCurrentFullPage());
            // GetCoverPage lists the topmost pop-up first, so it is reversed to match the
            // back-to-front order of Screen.
            List<PageBase> open = [full, .. Enumerable.Reverse(rig.Pages.GetCoverPage(full))];
            Assert.Equal(open.Select(page => page.Key), rig.Screen);
            Assert.Single(open, page => page.isFullPage);
            Assert.All(open, page => Assert.True(page.isOpened));
            // The bar is moved from page to page and must end up under the current full page.
            Assert.Same(full.Node, rig.Pages.MainBar.Parent);
        }

        Assert.DoesNotContain(rig.Host.Log, entry => entry.Kind == LogKind.Exception);
    }

    [Theory]
    [InlineData(First)]
    [InlineData(Third)]
    public void A_task_that_is_cut_off_with_its_page_gives_its_lock_back(string key)
    {
        // First is destroyed when it leaves and Third is kept in the cache, so both ways of
        // leaving have to end the task.
        rig.Open(key);
        rig.Pages.CurrentPage!.StartTask(Endless());
        Assert.False(rig.Driver.CanTap($"{key}/Close"));

        rig.Open(Map);

        Assert.True(rig.Driver.CanTap("Back"));

        // Never finishes by itself. Its lock is released by the using only when the enumerator is
        // disposed, which must happen as the page goes, or settling in Open fails.
        IEnumerator<Wait> Endless()
        {
            using var inputLock = rig.Pages.LockInput();
            yield return Wait.Until(() => false);
        }
    }
}

public sealed class EarlyPageManagerTests
{
    [Fact]
    public void Pages_asked_about_before_the_interface_exists_still_open_once_it_does()
    {
        // The callback runs before UiRoot is added and Init is called. The name must be empty
        // then, not an error, and the queued task must survive until the rig has opened Home.
        using var rig = new PageRig(beforeTheRoot: () =>
        {
            Assert.Equal("", PageManager.Instance.GetCurrentUIName());
            PageManager.Instance.AddOpenTask(First, fullPageKey: Home);
        });
        rig.Settle();

        Assert.Equal([Home, First], rig.Screen);
    }
}
