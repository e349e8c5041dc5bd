/*
 * Checks that Speaker.Open returns null and writes a single journal line, naming a library to
 * install, when SDL has no driver that can be heard.
 */
using Quillbrae.Desktop.Audio;
using Quillbrae.Engine;
using Quillbrae.Engine.Audio;
using static SDL.SDL3;

namespace Quillbrae.Desktop.Tests.Audio;

public sealed class SpeakerTests
{
    // Where no sound library is found, the only drivers left are those that play nowhere.
    [Theory]
    [InlineData("dummy")]
    [InlineData("no-such-driver")]
    public void A_game_that_cannot_be_heard_says_so_once(string driver)
    {
        var said = new List<LogEntry>();
        var journal = new Journal();
        journal.Written += said.Add;
        // Set before Open, since SDL reads the hint when audio starts. The override priority also
        // beats an environment variable.
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, driver, SDL.SDL_HintPriority.SDL_HINT_OVERRIDE);
        try
        {
            using var speaker = Speaker.Open(new AudioMixer(), journal);
            Assert.Null(speaker);
        }
        finally
        {
            // Subsystem and hint belong to the whole process and would otherwise carry over into
            // the next case.
            SDL_QuitSubSystem(SDL.SDL_InitFlags.SDL_INIT_AUDIO);
            SDL_ResetHint(SDL_HINT_AUDIO_DRIVER);
        }

        var line = Assert.Single(said);
        Assert.StartsWith("No sound: ", line.Message, StringComparison.Ordinal);
        Assert.Contains("libpulse0", line.Message, StringComparison.Ordinal);
    }
}
