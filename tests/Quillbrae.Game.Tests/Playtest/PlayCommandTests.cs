/*
 * Parses a command line into options and checks that their Arguments text, parsed again, gives
 * equal options.
 */
using Quillbrae.Playtest.Playing;

namespace Quillbrae.Game.Tests.Playtest;

public sealed class PlayCommandTests
{
    /// <summary>
    /// A seed left out is written as 1, and a clock in Z as +00:00.
    /// </summary>
    [Theory]
    [InlineData("--seed 5", "--seed 5")]
    [InlineData("--seed 5 --server http://127.0.0.1:5180 --clock 2030-01-31T18:00:00+01:00", "--seed 5 --server http://127.0.0.1:5180/ --clock 2030-01-31T18:00:00+01:00")]
    [InlineData("--clock 2030-01-31T18:00:00.25Z", "--seed 1 --clock 2030-01-31T18:00:00.25+00:00")]
    public void A_run_is_repeated_with_the_seed_server_and_clock_that_it_was_given(string given, string repeated)
    {
        var options = PlayCommand.OptionsOf(PlayCommand.Create().Parse($"--levels 1 {given}"));

        Assert.Equal(repeated, options.Arguments);
        // Arguments leaves out --levels, so it is added again here.
        Assert.Equal(options, PlayCommand.OptionsOf(PlayCommand.Create().Parse($"--levels 1 {options.Arguments}")));
    }
}
