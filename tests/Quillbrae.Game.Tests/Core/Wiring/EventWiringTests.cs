using Xunit.Abstractions;

namespace Quillbrae.Game.Tests.Core.Wiring;

public sealed class EventWiringTests(ITestOutputHelper output)
{
    /// <summary>The side that a key has alone: raised with nobody to hear it, heard with nobody to raise it, or neither.</summary>
    enum Alone { Raised, Heard, Neither }

    /// <summary>The keys that are meant to be one-sided, and why. A key that gets both sides must leave this list.</summary>
    static readonly Dictionary<EventKey, (Alone Side, string Why)> OneSided = new()
    {
        [EventKey.MaxMainLevelChange] = (Alone.Heard, "the exchange offer waits for it, and hears E_ReachNewLevel too, which every way to a new main level raises"),
        [EventKey.E_ShowOrHideSoloRewardBar] = (Alone.Heard, "the level page would make room for the solo-reward bar, which the level-complete page never shows"),
        [EventKey.UnlockEndlessLevel] = (Alone.Heard, "a championship task may count it, but endless levels follow on from the last main level and nothing unlocks them as an event"),
        [EventKey.E_CheckServerTimeSuccess] = (Alone.Neither, "the server time is announced by E_GetServerTimeSuccess and E_RecieveServerTime"),
        [EventKey.E_RecieveServerTime] = (Alone.Raised, "announced with every server time; whoever needs the clock reads it from the game manager"),
        [EventKey.E_ShowLimitGiftTip] = (Alone.Neither, "gift offers are announced with E_ShowGift and E_RemoveGift, which the store and the main bar's gift tip hear"),
        [EventKey.E_UnlockTheme] = (Alone.Raised, "announced when a theme is won; whoever shows themes asks the theme manager which are owned"),
        [EventKey.CostGold] = (Alone.Raised, "announced with every coin spent; the coin counters follow E_RefreshGoldCount"),
        [EventKey.E_HotUpdateIapCfg] = (Alone.Raised, "announced when a newer store table is stored; nothing needs to hear of it at once"),
        [EventKey.E_DailyLevelUnlocked] = (Alone.Raised, "announced when the daily levels unlock; whoever shows them asks the daily manager"),
        [EventKey.E_ADVideoStartPlay] = (Alone.Raised, "announced when a video starts; what it earns comes with E_ADVideoGetReward"),
        [EventKey.E_IsShowLeagueBtn] = (Alone.Neither, "the main bar decides its championship button itself"),
        [EventKey.E_TourSelfCellEnable] = (Alone.Neither, "the championship room lays out the player's own row itself"),
        [EventKey.E_TourNoNetworkEnable] = (Alone.Neither, "the championship room shows its own no-network state"),
        [EventKey.E_TourRefreshLeaderboardContent] = (Alone.Neither, "the championship room refreshes its list itself"),
        [EventKey.E_StartPropConsumeTask] = (Alone.Raised, "announced when a championship starts; its tasks are started by the championship itself"),
        [EventKey.E_FB_LOGIN_FAILED] = (Alone.Neither, "a failed login answers its caller with no token"),
        [EventKey.E_FB_GET_FB_INFO] = (Alone.Raised, "announced when the profile request has been answered; whoever shows the name reads it from the profile"),
        [EventKey.E_RankListFBLoginedGetFBLeaderboard] = (Alone.Neither, "the rank lists fetch the friends' board whenever they are shown"),
        [EventKey.E_BattlePassCheck] = (Alone.Heard, "the pass joins when the home page refreshes, and nothing else asks it to"),
        [EventKey.E_HeadIconCheckTask] = (Alone.Neither, "head icons are won through their chips, which the head-icon service counts itself"),
        [EventKey.E_WheelDeed] = (Alone.Raised, "announced for the books that the playtest keeps; the game keeps no accounts of the wheel apart from what the player holds"),
    };

    [Fact]
    public void Every_key_raised_is_heard_and_every_key_heard_is_raised_unless_it_is_meant_to_be_one_sided()
    {
        var sites = EventSites.Of(typeof(EventKey).Assembly);
        foreach (var key in Enum.GetValues<EventKey>())
            output.WriteLine($"{key}: raised by {Names(sites.Raisers, key)}; heard by {Names(sites.Listeners, key)}");
        Assert.Empty(sites.Untold);

        var faults = new List<string>();
        foreach (var key in Enum.GetValues<EventKey>())
        {
            Alone? side = (sites.Raisers.ContainsKey(key), sites.Listeners.ContainsKey(key)) switch
            {
                (true, true) => null,
                (true, false) => Alone.Raised,
                (false, true) => Alone.Heard,
                _ => Alone.Neither,
            };
            var meant = OneSided.TryGetValue(key, out var excuse) ? excuse.Side : (Alone?)null;
            if (side != meant)
                faults.Add($"{key}: raised by {Names(sites.Raisers, key)}, heard by {Names(sites.Listeners, key)}"
                    + (meant is null ? "" : $"; listed as {meant.ToString()!.ToLowerInvariant()} alone ({excuse.Why})")
                    + (side is null ? ": take it off the one-sided list" : ""));
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void The_raisers_and_listeners_of_a_key_agree_on_its_arguments()
    {
        var sites = EventSites.Of(typeof(EventKey).Assembly);
        var faults = sites.Shapes.Where(entry => entry.Value.Count > 1).Select(entry =>
            $"{entry.Key}: " + string.Join("; ", entry.Value.Select(shape => $"{shape.Key} in {string.Join(", ", shape.Value)}")));
        Assert.True(!faults.Any(), string.Join('\n', faults));
    }

    [Fact]
    public void The_reader_follows_a_key_through_helpers_loops_captures_and_wrappers()
    {
        var sites = EventSites.Of(typeof(EventWiringTests).Assembly);
        Assert.Empty(sites.Untold);

        Assert.Equal(["(Int32, Int32)"], sites.Shapes[EventKey.E_UseProp].Where(shape => shape.Value.Contains("WiringFixture.Constant")).Select(shape => shape.Key));
        Assert.Equal(["(String, PageBase)"], sites.Shapes[EventKey.E_PageClosed].Where(shape => shape.Value.Contains("WiringFixture.Wrapped")).Select(shape => shape.Key));
        string[] found =
            [
                "raise E_UseProp by WiringFixture.Constant",
                "raise E_RemoveGift by WiringFixture.Helper",
                "raise E_FB_LOGOUT by WiringFixture.Choice",
                "raise E_FB_GET_FB_PIC by WiringFixture.Choice",
                "raise E_HotUpdateIapCfg by WiringFixture.Nullable",
                "raise E_WheelInitFinish by WiringFixture.Steps",
                "hear E_RemoveAD by WiringFixture.Loop",
                "hear E_ADConfigChange by WiringFixture.Loop",
                "hear E_TourGetSore by WiringFixture.Inline",
                "hear E_TourCreate by WiringFixture.Inline",
                "hear E_TourStateChanged by WiringFixture.Inline",
                "hear E_PageClosed by WiringFixture.Wrapped",
                "hear E_GUIDE_TOUR_CUP by WiringFixture.Capture",
            ];
        Assert.Equal(found.Order(), Fixture("raise", sites.Raisers).Concat(Fixture("hear", sites.Listeners)).Order());

        static IEnumerable<string> Fixture(string verb, Dictionary<EventKey, SortedSet<string>> table) =>
            table.SelectMany(entry => entry.Value.Where(who => who.StartsWith("WiringFixture.", StringComparison.Ordinal)).Select(who => $"{verb} {entry.Key} by {who}"));
    }

    static string Names(Dictionary<EventKey, SortedSet<string>> table, EventKey key) =>
        table.TryGetValue(key, out var who) ? string.Join(", ", who) : "nothing";
}

/// <summary>Every way the game has of choosing a key, for the reader to find. Never run.</summary>
static class WiringFixture
{
    static readonly EventKey[] Changes = [EventKey.E_RemoveAD, EventKey.E_ADConfigChange];

    public static void Constant() => EventDispatcher.TriggerEvent(EventKey.E_UseProp, 10003, 0);

    public static void Helper() => Announce(EventKey.E_RemoveGift);

    public static void Choice(bool loggedOut) => EventDispatcher.TriggerEvent(loggedOut ? EventKey.E_FB_LOGOUT : EventKey.E_FB_GET_FB_PIC);

    public static void Nullable() => Maybe(EventKey.E_HotUpdateIapCfg);

    public static void Steps() => Later(EventKey.E_WheelInitFinish).MoveNext();

    public static void Loop()
    {
        foreach (var change in Changes)
            EventDispatcher.AddEventListener(change, Nothing);
    }

    public static void Inline()
    {
        foreach (var key in (EventKey[])[EventKey.E_TourCreate, EventKey.E_TourGetSore, EventKey.E_TourStateChanged])
            EventDispatcher.AddEventListener(key, Nothing);
    }

    public static void Wrapped() => Wrapper((_, _) => Nothing());

    public static void Capture() => Once(EventKey.E_GUIDE_TOUR_CUP);

    /// <summary>A way to listen that nobody uses hears nothing.</summary>
    public static void Unused(Action listener) => EventDispatcher.AddEventListener(EventKey.E_BattlePassCheck, listener);

    static void Announce(EventKey key) => EventDispatcher.TriggerEvent(key);

    static void Maybe(EventKey? key)
    {
        if (key is { } known)
            EventDispatcher.TriggerEvent(known);
    }

    static IEnumerator<int> Later(EventKey key)
    {
        yield return 0;
        EventDispatcher.TriggerEvent(key);
    }

    static void Wrapper(Action<string, PageBase> listener) => EventDispatcher.AddEventListener(EventKey.E_PageClosed, listener);

    static void Once(EventKey key)
    {
        EventDispatcher.AddEventListener(key, OnEvent);

        void OnEvent() => EventDispatcher.RemoveEventListener(key, OnEvent);
    }

    static void Nothing()
    {
    }
}
