/*
 * Checks the wiring of the game's events without running the game: EventSites reads the compiled
 * assembly, and the tests compare what it found with the EventKey values. Two tests guard the game
 * itself, one asking for a single handle per key and no way around it, the other for both a raiser
 * and a listener unless OneSided excuses the key. The other two test the reader, on WiringFixture,
 * whose uses it must find, and on MiswiredFixture, whose uses it must report. Those fixtures are
 * read as compiled code, so changing a method there changes the expected lists.
 */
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
        [EventKey.E_HotUpdateIapCfg] = (Alone.Neither, "the store-item database's download would announce it, but the store reads its items from the static tables and nothing starts that download"),
        [EventKey.E_DailyLevelUnlocked] = (Alone.Raised, "announced when the daily levels unlock; whoever shows them asks the daily manager"),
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
    public void Every_key_has_one_handle_named_after_it_and_nothing_raises_or_hears_a_key_but_through_it()
    {
        var sites = EventSites.Of(typeof(EventKey).Assembly);
        // A key with no handle and a key held by two fields both fail. GetValueOrDefault gives an
        // empty list for a key that the reader never met, so that a key without a handle is
        // reported too.
        var faults = Enum.GetValues<EventKey>()
            .Select(key => (key, held: sites.Handles.GetValueOrDefault(key, [])))
            .Where(entry => entry.held.Count != 1)
            .Select(entry => $"{entry.key}: {(entry.held.Count == 0 ? "no handle" : "handles " + string.Join(", ", entry.held))}")
            .Concat(sites.Faults);
        // The joined text is the failure message, so one run shows all the faults together.
        Assert.True(!faults.Any(), string.Join('\n', faults));
    }

    [Fact]
    public void Every_key_raised_is_heard_and_every_key_heard_is_raised_unless_it_is_meant_to_be_one_sided()
    {
        var sites = EventSites.Of(typeof(EventKey).Assembly);
        // Written before the first assertion, so the full table of raisers and listeners is there
        // to read when the test fails.
        foreach (var key in Enum.GetValues<EventKey>())
            output.WriteLine($"{key}: raised by {Names(sites.Raisers, key)}; heard by {Names(sites.Listeners, key)}");
        // Comes before the comparison because a raise or listen that goes around its handle is
        // missing from the tables, which would make a key look one-sided.
        Assert.Empty(sites.Faults);

        var faults = new List<string>();
        foreach (var key in Enum.GetValues<EventKey>())
        {
            // A key gets an entry in a table only along with its first name, so ContainsKey is
            // enough to tell that somebody raises or hears it. Null stands for a key with both
            // sides.
            Alone? side = (sites.Raisers.ContainsKey(key), sites.Listeners.ContainsKey(key)) switch
            {
                (true, true) => null,
                (true, false) => Alone.Raised,
                (false, true) => Alone.Heard,
                _ => Alone.Neither,
            };
            // The cast to null matters: for an unlisted key excuse is a default tuple, whose Side
            // would read as Raised, the enum's first value.
            var meant = OneSided.TryGetValue(key, out var excuse) ? excuse.Side : (Alone?)null;
            // Two nulls are equal, so a two-sided key that isn't listed passes. If something began
            // to raise UnlockEndlessLevel, which is listed as Heard, side would become null and
            // the message would ask to take it off the list.
            if (side != meant)
                faults.Add($"{key}: raised by {Names(sites.Raisers, key)}, heard by {Names(sites.Listeners, key)}"
                    + (meant is null ? "" : $"; listed as {meant.ToString()!.ToLowerInvariant()} alone ({excuse.Why})")
                    + (side is null ? ": take it off the one-sided list" : ""));
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void The_reader_finds_raises_and_listens_through_method_groups_lambdas_and_iterators_but_not_in_code_that_nothing_calls()
    {
        // The filter goes by the outermost type, so the closures and the iterator's state nested
        // in the fixture are read along with it.
        var sites = EventSites.Of(typeof(EventWiringTests).Assembly, type => type == typeof(WiringFixture));
        Assert.Empty(sites.Faults);
        // The fixture only uses handles that other classes hold and has no handle field of its
        // own.
        Assert.Empty(sites.Handles);

        // E_BattlePassCheck is absent on purpose: Unused listens to it, but nothing calls Unused.
        string[] found =
            [
                "raise E_UseProp by WiringFixture.Direct",
                "raise E_RemoveGift by WiringFixture.MethodGroup",
                "raise E_TourStateChanged by WiringFixture.Nested",
                "raise E_WheelInitFinish by WiringFixture.Steps",
                "hear E_TourCreate by WiringFixture.Nested",
                "hear E_PageClosed by WiringFixture.Typed",
                "hear E_GUIDE_TOUR_CUP by WiringFixture.Capture",
            ];
        // Both sides are sorted, since the order in which the reader meets the methods doesn't
        // matter.
        Assert.Equal(found.Order(), Fixture("raise", sites.Raisers).Concat(Fixture("hear", sites.Listeners)).Order());

        static IEnumerable<string> Fixture(string verb, Dictionary<EventKey, SortedSet<string>> table) =>
            table.SelectMany(entry => entry.Value.Select(who => $"{verb} {entry.Key} by {who}"));
    }

    [Fact]
    public void The_reader_tells_of_a_key_raised_or_heard_around_its_handle()
    {
        var sites = EventSites.Of(typeof(EventWiringTests).Assembly, type => type == typeof(MiswiredFixture));

        // Only the reader's faults are sorted, so these lines have to be kept in sorted order by
        // hand. Hand and Handed are two faults from one detour, and OwnHandle gives two by itself.
        Assert.Equal(
            [
                "MiswiredFixture.Chosen names E_FB_GET_FB_PIC but neither raises it nor listens to it there: give its raise or listen instead",
                "MiswiredFixture.E_RemoveAD holds the handle of E_ADConfigChange under another name",
                "MiswiredFixture.Hand: Raise on a handle that it doesn't name",
                "MiswiredFixture.Handed names E_HotUpdateIapCfg but neither raises it nor listens to it there: give its raise or listen instead",
                "MiswiredFixture.OwnHandle makes a handle of its own",
                "MiswiredFixture.OwnHandle: Raise on a handle that it doesn't name",
                "MiswiredFixture.Untyped calls the bus's untyped AddEventListener in place of a handle",
                "MiswiredFixture.Untyped calls the bus's untyped TriggerEvent in place of a handle",
            ],
            sites.Faults.Order());
    }

    static string Names(Dictionary<EventKey, SortedSet<string>> table, EventKey key) =>
        table.TryGetValue(key, out var who) ? string.Join(", ", who) : "nothing";
}

/// <summary>Every way the game has of raising and hearing a key, for the reader to find. Never run.</summary>
static class WiringFixture
{
    /// <summary>
    /// Calls the methods below so that the reader heeds them: an ordinary method counts only if
    /// some code that was read calls it or takes it as a delegate. Without the call to Direct, the
    /// raise of E_UseProp would drop out of the results.
    /// </summary>
    public static void Everything()
    {
        Direct();
        MethodGroup();
        Nested();
        Steps().MoveNext();
        Typed();
        Capture();
    }

    static void Direct() => GameEvents.E_UseProp.Raise(10003, 0);

    /// <summary>
    /// No call of Raise stands here; the reader has to count the delegate made from it.
    /// </summary>
    static void MethodGroup() => Later(GameEvents.E_RemoveGift.Raise);

    /// <summary>
    /// The raise sits in a lambda, a method of its own in a closure class, yet both the listen and
    /// the raise must be credited to Nested.
    /// </summary>
    static void Nested() => GameEvents.E_TourCreate.Listen(() => GameEvents.E_TourStateChanged.Raise());

    /// <summary>
    /// The body is compiled into the MoveNext of a nested state type. That method is virtual, as it
    /// implements an interface, so it is heeded in any case, and the name Steps is recovered from
    /// the type's name.
    /// </summary>
    static IEnumerator<int> Steps()
    {
        yield return 0;
        GameEvents.E_WheelInitFinish.Raise();
    }

    /// <summary>
    /// Listens through a handle that carries arguments and is held in PageEvents, so finding
    /// handles can't depend on one class or on the plain GameEvent type.
    /// </summary>
    static void Typed() => PageEvents.E_PageClosed.Listen((_, _) => Nothing());

    /// <summary>
    /// Hands over Listen itself and not the handle. The reader credits the listen to Capture, where
    /// the handle is named, and sees nothing of the kind in Once.
    /// </summary>
    static void Capture() => Once(GameEvents.E_GUIDE_TOUR_CUP.Listen);

    /// <summary>A way to listen that nobody uses hears nothing.</summary>
    public static void Unused(Action listener) => GameEvents.E_BattlePassCheck.Listen(listener);

    static void Later(Action announce) => announce();

    static void Once(Func<Action, Subscription> listen)
    {
        // Assigned before OnEvent is made into a delegate, because the local function captures it;
        // it is still null if the event arrives while listen is running, hence the ?. below.
        Subscription? heard = null;
        heard = listen(OnEvent);

        void OnEvent() => heard?.Dispose();
    }

    static void Nothing()
    {
    }
}

/// <summary>Ways around the handles, each of which the reader must tell of. Never run.</summary>
static class MiswiredFixture
{
    /// <summary>
    /// The field's name and its key differ, which is the fault. Making the handle is not one, since
    /// a static field's initializer runs in the static constructor, where the reader allows it. The
    /// reader fetches the field's value to learn the key, so this initializer does run.
    /// </summary>
    static readonly GameEvent E_RemoveAD = new(EventKey.E_ADConfigChange);

    public static void Everything(bool loggedOut)
    {
        Untyped();
        Handed();
        Chosen(loggedOut);
        OwnHandle();
        // Adds no fault: the handle is named right where it is listened to, and only its field's
        // name is wrong.
        E_RemoveAD.Listen(() => { });
    }

    static void Untyped()
    {
        EventDispatcher.TriggerEvent(EventKey.E_RemoveGift);
        // The lambda's typed parameter makes this a listener with one string argument; the reader
        // matches the bus's methods by name alone, whatever their arguments.
        EventDispatcher.AddEventListener(EventKey.E_UseProp, (string _) => { });
    }

    /// <summary>
    /// The handle is loaded but no raise or listen follows in this body, so it is left over and
    /// reported.
    /// </summary>
    static void Handed() => Hand(GameEvents.E_HotUpdateIapCfg);

    /// <summary>
    /// The other half of the detour: Raise is called on a parameter, so no loaded handle is there
    /// to pair with it.
    /// </summary>
    static void Hand(GameEvent handle) => handle.Raise();

    /// <summary>
    /// Two handles are loaded for one Raise. The reader goes straight through the body without
    /// following branches and pairs the Raise with the handle loaded last, so E_FB_GET_FB_PIC is
    /// the one left over.
    /// </summary>
    static void Chosen(bool loggedOut) => (loggedOut ? GameEvents.E_FB_LOGOUT : GameEvents.E_FB_GET_FB_PIC).Raise();

    /// <summary>
    /// Counts twice: a handle is made outside a static constructor, and its Raise then finds no
    /// field to pair with.
    /// </summary>
    static void OwnHandle() => new GameEvent<string>(EventKey.E_UseProp).Raise("10003");
}
