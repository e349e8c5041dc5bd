using Quillbrae.Content.Tests.Building;
using Quillbrae.Content.Words;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Sqlite;

namespace Quillbrae.Content.Tests.Words;

public sealed class WordListTests : IDisposable
{
    readonly ScratchRepository scratch = new();

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void Importing_inflects_the_stems_and_keeps_only_what_tiles_can_spell()
    {
        scratch.Write("hunspell/index.aff",
            "NEEDAFFIX ()", "FORBIDDENWORD {}", "KEEPCASE ||",
            "PFX L' Y 1", "PFX L' 0 l' .",
            "PFX Um Y 1", "PFX Um 0 yotta .",
            "SFX S. Y 1", "SFX S. 0 s/L' [^sxz]",
            "SFX a0 Y 2", "SFX a0 er ons [^g]er", "SFX a0 ger geons ger");
        scratch.Write("hunspell/index.dic",
            "12", "œuf/S.L'", "nez/S.", "nager/a0", "lier/a0()", "watt/Um", "cal/||", "fote/{}", "Lyon", "XIV", "xxᵉ", "os", "févr");
        scratch.Write("array/index.json", """["oeuf", "e\u0301te\u0301", "arc-en-ciel", "aujourd'hui", "extraordinaire"]""");
        scratch.Write($"{WordList.Folder}/added.txt", "# Missing", "YOYO");
        scratch.Write($"{WordList.Folder}/excluded.txt", "# Abbreviations", "FÉVR");

        WordImport.Run(scratch.Repository.Source("hunspell"), scratch.Repository.Source("array"), scratch.Repository);

        Assert.Equal(
            ["LIONS", "NAGEONS", "NAGER", "NEZ", "OEUF", "OEUFS", "WATT", "WATTS", "YOYO", "ÉTÉ"], WordList.Read(scratch.Repository));
    }

    [Fact]
    public void The_game_finds_a_word_only_with_its_exact_accents()
    {
        scratch.Write(WordList.Source, "CAFÉ", "PAIN", "ÉTÉ");

        scratch.Build(new LexiconStep());

        using var lexicon = new SQLite3Operate(Path.Combine(scratch.Output, "Lexicon.db"), SQLite3OpenFlags.ReadOnly);
        string[] swipes = ["CAFÉ", "CAFE", "PAIN", "PAI", "ÉTÉ"];
        Assert.Equal(["CAFÉ", "PAIN", "ÉTÉ"], swipes.Where(swipe => lexicon.ValueExists("Lexicon", "Word", swipe)));
    }

    [Theory]
    [InlineData("pain")]
    [InlineData("THE\u0301")]
    [InlineData("CAFÉ")]
    [InlineData("BOL")]
    public void A_misspelt_repeated_or_misplaced_line_is_refused(string line)
    {
        scratch.Write(WordList.Source, "CAFÉ", line);

        Assert.Equal(2, Assert.Throws<ContentException>(() => WordList.Load(scratch.Repository)).Line);
    }

    [Fact]
    public void The_committed_list_takes_everyday_forms_and_no_abbreviation()
    {
        var words = WordList.Load(Repository.Find());

        Assert.InRange(words.Count, 380_000, int.MaxValue);
        Assert.All(["BLOG", "WIFI", "AXIAL", "CHEVAUX", "IRONT", "COEUR", "YOYO"], word => Assert.True(words.Contains(word), word));
        Assert.All(["LYON", "SNCF", "XIV", "KCAL", "ETC", "JUSQU"], word => Assert.False(words.Contains(word), word));
    }
}
