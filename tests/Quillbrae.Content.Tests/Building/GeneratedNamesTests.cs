/*
 * Each test writes texts and icons into a scratch repository, then has Generate run the build
 * target on them in a separate dotnet process. Generate returns the lines that the process
 * printed: none when all went well, and otherwise one for each fault. The generated members are
 * then read from Names.g.cs as plain text and never compiled.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Quillbrae.Content.Tests.Building;

/// <summary>Runs build/Names.targets in a project of its own, as the game's build does.</summary>
public sealed class GeneratedNamesTests : IDisposable
{
    readonly ScratchRepository scratch = new();

    public void Dispose() => scratch.Dispose();

    [Fact]
    public async Task Named_texts_and_icons_become_members()
    {
        // Row 7 has a comma, doubled quotes and a no-break space inside a quoted field; row 8 has
        // no name, and so gets no member.
        scratch.Write("texts/a.csv", "Id,Name,Text", "7,Greeting,\"Salut, \"\"{0}\"\"\u00A0!\"", "", "8,,Sans nom");
        scratch.Write("art/icons/gift-box.svg");

        Assert.Empty(await Generate());

        var code = await File.ReadAllTextAsync(scratch.Repository.Source("Names.g.cs"));
        Assert.Contains("public static TextId Greeting => new(7);", code);
        Assert.DoesNotContain("new(8)", code);
        Assert.Contains("Sprite GiftBox => Art.Load(\"icons/gift-box\");", code);
    }

    [Fact]
    public async Task Each_faulty_text_is_reported_at_its_line()
    {
        (string Row, string Reason)[] cases =
        [
            ("1,Other,Deux", "the id 1 is already used at a.csv(2)"),
            ("2,First,Deux", "the name First is already used at a.csv(2)"),
            ("3,,C'est faux", "apostrophe"),
            ("4,,Bravo !", "no-break space"),
            ("5,,Bravo!", "no-break space"),
            ("6,,« mot »", "inside"),
            ("7,,Un, deux", "double quotes"),
            ("8,lower,Huit", "PascalCase"),
            ("11,,Poisson d{A}avril", "place to fill"),
            ("9,,\"Sans fin", "out of place"),
        ];
        scratch.Write("texts/a.csv", "Id,Name,Text", "1,First,Un");
        scratch.Write("texts/b.csv", ["Id,Name,Text", "10,,\"Deux\nlignes\"", .. cases.Select(fault => fault.Row)]);

        var errors = await Generate();

        // Checked before the loop, which pairs errors with cases by position.
        Assert.Equal(cases.Length, errors.Length);
        foreach (var (index, (_, reason)) in cases.Index())
            Assert.Matches($@"b\.csv\({index + 4}\).*{Regex.Escape(reason)}", errors[index]);
    }

    async Task<string[]> Generate()
    {
        // The targets come from the real repository, while RepositoryRoot below points them at the
        // scratch one.
        scratch.Write("names.proj", $"""<Project><Import Project="{Repository.Find().Root}/build/Names.targets" /></Project>""");
        string[] arguments =
        [
            "msbuild", scratch.Repository.Source("names.proj"), "-t:GenerateContentNames", $"-p:RepositoryRoot={scratch.Repository.Root}/",
            "-nologo", "-v:q", "-nodeReuse:false",
        ];
        using var msbuild = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        // Read to the end before waiting for the exit: a process whose output pipe is full would
        // never finish.
        var output = await msbuild.StandardOutput.ReadToEndAsync();
        await msbuild.WaitForExitAsync();
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }
}
