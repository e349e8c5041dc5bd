using System.CommandLine;
using System.Globalization;
using Quillbrae.Engine.Hosting;
using Quillbrae.Game.Platform;

namespace Quillbrae.Playtest.Commands;

/// <summary>Where the game's clock starts, as the game's own --clock gives it.</summary>
sealed class ClockOption : Option<DateTimeOffset>
{
    public ClockOption() : base("--clock")
    {
        (Description, HelpName) = ("Where the game's and the embedded server's clocks start.", "ISO-TIME");
        DefaultValueFactory = _ => HeadlessHost.DefaultStart;
        CustomParser = given =>
        {
            if (ClockText.Parse(given.Tokens[0].Value) is { } time)
                return time;
            given.AddError($"--clock must be {ClockText.Rule}.");
            return default;
        };
    }

    /// <summary>The time as this option takes it back, to the tick and with its zone.</summary>
    public static string Format(DateTimeOffset time) => time.ToString("yyyy-MM-dd'T'HH:mm:ss.FFFFFFFK", CultureInfo.InvariantCulture);
}
