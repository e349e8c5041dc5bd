namespace Quillbrae.Game.LiveEvents.Daily;

/// <summary>
/// Which day it is for the daily levels: the player's own, while the device's clock is within an hour of the server's; otherwise the
/// server's, so that moving the clock by more than an hour buys no extra day. A player with a true clock changes day at local midnight.
/// </summary>
static class DailyClock
{
    public static readonly TimeSpan Trusted = TimeSpan.FromHours(1);

    /// <param name="device">The device's clock, with its zone.</param>
    /// <param name="server">The server's clock, in UTC.</param>
    public static DateTime Today(DateTimeOffset device, DateTime server) =>
        (device.UtcDateTime - server).Duration() <= Trusted ? device.DateTime : server;
}
