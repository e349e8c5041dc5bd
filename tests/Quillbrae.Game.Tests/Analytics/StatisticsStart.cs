/*
 * Starts the statistics singleton by Init and then StartTrack, on a new fixture's game or again
 * once that game has restarted, and reads what a sink wrote back as lines. A sink whose file does
 * not exist reads as an empty array.
 */
using Quillbrae.Game.Analytics.Statistics;
using Quillbrae.Game.Platform.Sinks;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.Tests.Analytics;

/// <summary>A game whose statistics run as the start-up starts them, and the sink files they write.</summary>
static class StatisticsStart
{
    public static GameFixture Started()
    {
        var game = new GameFixture();
        StartStatistics();
        return game;
    }

    public static void Restart(GameFixture game)
    {
        game.Restart();
        StartStatistics();
    }

    public static void StartStatistics()
    {
        StatisticsUtils.Instance.Init(GameManager.Instance);
        StatisticsUtils.Instance.StartTrack();
    }

    public static string[] Lines(GameFixture game, string sink) =>
        File.Exists(SinkFile.PathOf(game.PathOf(""), sink)) ? File.ReadAllLines(SinkFile.PathOf(game.PathOf(""), sink)) : [];
}
