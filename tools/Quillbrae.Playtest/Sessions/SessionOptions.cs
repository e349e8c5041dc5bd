using Quillbrae.Engine.Hosting;
using Quillbrae.Game.Platform;
using Quillbrae.Playtest.Commands;

namespace Quillbrae.Playtest.Sessions;

/// <summary>How a <see cref="GameSession"/> starts. As it is created: a new player, offline.</summary>
sealed record SessionOptions
{
    /// <summary>Left out, a temporary folder that goes with the session.</summary>
    public string? DataFolder { get; init; }

    public int Seed { get; init; } = 1;
    public DateTimeOffset Start { get; init; } = HeadlessHost.DefaultStart;

    /// <summary>Runs the embedded server beside the game, unless <see cref="Server"/> names another.</summary>
    public bool Online { get; init; }

    /// <summary>What the embedded server's settings file holds at each of its starts; left out, the server's usual settings.</summary>
    public string? ServerSettings { get; init; }

    /// <summary>A server run alone, which the game talks to instead of an embedded one.</summary>
    public Uri? Server { get; init; }

    /// <summary>Changes what the host tells the game: its settings, its server.</summary>
    public Func<GameEnvironment, GameEnvironment>? Environment { get; init; }

    /// <summary>
    /// How the demo ads end, unless the data folder's settings say; null, and the player watches or closes them. By default none
    /// ever fills, so that no ad stands in the way of what a session sets out to do.
    /// </summary>
    public AdAnswer? Ads { get; init; } = AdAnswer.NoFill;

    /// <summary>Writes the save that the first start finds. It runs with the data layer open and nothing else; see <see cref="Saves"/>.</summary>
    public Action? Save { get; init; }

    /// <summary>False hands the session over before the first frame, for looking at the start itself.</summary>
    public bool WaitForFirstPage { get; init; } = true;

    /// <summary>The seed, and the server and the clock where they aren't the defaults, as a command line gives them.</summary>
    public string Arguments
    {
        get
        {
            List<string> given = [$"--seed {Seed}"];
            if (Server is { } server)
                given.Add($"--server {server}");
            if (Start != HeadlessHost.DefaultStart)
                given.Add($"--clock {ClockOption.Format(Start)}");
            return string.Join(' ', given);
        }
    }
}
