/*
 * Checks NativeBridge where it meets the device, the desktop's notifications and the parameter
 * format. Each test that needs a platform service provides a GameEnvironment holding one of the
 * small fakes at the end, then calls the bridge's static methods. Notifications are shown from a
 * timer's thread in real time, so the fakes hand their texts over through a BlockingCollection and
 * the tests wait on it with a limit.
 */
using System.Collections.Concurrent;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Device;

namespace Quillbrae.Game.Tests.Platform;

public sealed class NativeBridgeTests
{
    [Fact]
    public void The_device_is_read_until_a_read_succeeds_and_never_again()
    {
        var device = new ShyDevice();
        using var game = new GameFixture(host => host.Stage.Provide(new GameEnvironment { Device = device }));

        for (var start = 0; start < 3; start++)
            NativeBridge.Init();

        // The first read throws and the second succeeds, so the count stays at 2 through the
        // remaining calls. A device built from 1080 and 2340 is saved as 2340x1080.
        Assert.Equal((2, "2340x1080"), (device.Reads, DataManager.Instance.GetString(SaveKeys.ScreenSize)));
        Assert.Contains("Not now", game.Errors);
    }

    [Fact]
    public void A_notification_replaces_the_pending_one_of_its_id()
    {
        using var shown = new BlockingCollection<string>();
        using var game = GameFixture.WithoutData(host => host.Stage.Provide(new GameEnvironment { Notifier = new Notifier(shown) }));
        game.Host.Stage.SetPaused(true);

        NativeBridge.SendNotification(1, id: 1, "Quillbrae", "replaced", NotifyID.Answer);
        // The same id replaces the pending notification, although this one is due sooner; id 101
        // is independent. If both of id 1 were shown, "replaced" would come second and "later"
        // would be missing from the first two.
        NativeBridge.SendNotification(0.9, id: 1, "Quillbrae", "at once", NotifyID.Answer);
        NativeBridge.SendNotification(2, id: 101, "Quillbrae", "later", NotifyID.Normal);

        // Cancels the enumeration after 30 seconds, so a notification that does not come fails the
        // test and does not block it.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        Assert.Equal(["at once", "later"], shown.GetConsumingEnumerable(patience.Token).Take(2));
    }

    [Fact]
    public void Where_the_desktop_has_no_way_a_notification_becomes_a_line_of_the_log()
    {
        using var asked = new BlockingCollection<string>();
        using var game = GameFixture.WithoutData(host => host.Stage.Provide(new GameEnvironment { Notifier = new NoWay(asked) }));
        game.Host.Stage.Root.AddComponent(new SingletonTicker());
        game.Host.Stage.SetFocus(false);

        NativeBridge.SendNotification(0, id: 1, "Quillbrae", "Reviens !", NotifyID.Answer);
        // Returns once the notifier has been asked, which happens on another thread and not within
        // SendNotification.
        Assert.True(asked.TryTake(out _, TimeSpan.FromSeconds(30)));

        // The timer's thread queues the line just after the notifier has refused, and frames run much faster than real time.
        game.Host.RunUntil(() => game.Host.Log.Any(entry => entry.Message == "Notification 1: Quillbrae: Reviens !"));
    }

    [Fact]
    public void Parameters_are_written_as_plain_ascii() => Assert.Equal(
        "{\n\"a\\\"\":\"\\u00e9\\n\",\"b\":\"<'>\"}\n",
        NativeBridge.ConvertParameters(new Dictionary<string, string> { ["a\""] = "é\n", ["b"] = "<'>" }));

    sealed class ShyDevice : IDevice
    {
        public int Reads { get; private set; }

        /// <summary>
        /// The count rises before the throw, so a failed read is counted as well.
        /// </summary>
        public DeviceDetails Describe() => ++Reads == 1 ? throw new IOException("Not now") : new DesktopDevice(1080, 2340).Describe();
    }

    sealed class NoWay(BlockingCollection<string> asked) : INotifier
    {
        /// <summary>
        /// TryAdd succeeds on a collection without a bound, so the negation records the text and
        /// still reports that nothing was shown.
        /// </summary>
        public bool TryShow(string title, string text) => !asked.TryAdd(text);
    }

    sealed class Notifier(BlockingCollection<string> shown) : INotifier
    {
        public bool TryShow(string title, string text) => shown.TryAdd(text);
    }
}
