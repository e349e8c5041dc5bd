using Quillbrae.Content.Tests.Building;
using Quillbrae.Content.Words;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Sqlite;
using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Content.Tests.Words;

public sealed class WordListTests : IDisposable
{
    readonly ScratchRepository scratch = new();

    public WordListTests() => scratch.Write(RudeList.Source, "# Refused: slurs");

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
            "13", "œuf/S.L'", "nez/S.", "nager/a0", "lier/a0()", "watt/Um", "cal/||", "fote/{}", "Lyon", "XIV", "xxᵉ", "os", "févr",
            "e\u0301te\u0301");
        scratch.Write("array/index.json", """["oeuf", "nez", "arc-en-ciel", "aujourd'hui", "extraordinaire"]""");
        scratch.Write($"{WordList.Folder}/added.txt", "# Missing", "YOYO");
        scratch.Write($"{WordList.Folder}/excluded.txt", "# Abbreviations", "FÉVR");

        WordImport.Run(scratch.Repository.Source("hunspell"), scratch.Repository.Source("array"), scratch.Repository);

        Assert.Equal(
            ["LIONS", "NAGEONS", "NAGER", "NEZ", "WATT", "WATTS", "YOYO", "ÉTÉ", "ŒUF", "ŒUFS"], WordList.Read(scratch.Repository));
    }

    [Fact]
    public void A_word_of_the_array_alone_is_kept_only_when_the_conjugation_rules_back_it()
    {
        scratch.Write("hunspell/index.aff",
            "SFX S. Y 1", "SFX S. 0 s .",
            "SFX a0 Y 3", "SFX a0 er ons er", "SFX a0 er assions er", "SFX a0 er é er",
            "SFX f0 Y 2", "SFX f0 ir issons ir", "SFX f0 ir issions ir");
        scratch.Write("hunspell/index.dic", "4", "nager/a0", "chérir/f0", "raidir/f0", "peignoir/S.");

        // Verbs that the dictionary lacks, some misspelt, some conjugated by hand, and nouns given an ending they can't take.
        scratch.Write("array/index.json", """
            ["jerker", "jerkons", "jerkassions", "jerkerions", "chérer", "chérassions", "raidirassions", "peignoires",
             "oeuf", "nagé"]
            """);
        scratch.Write($"{WordList.Folder}/added.txt", "");
        scratch.Write($"{WordList.Folder}/excluded.txt", "");

        WordImport.Run(scratch.Repository.Source("hunspell"), scratch.Repository.Source("array"), scratch.Repository);

        Assert.Equal(
            ["CHÉRIR", "CHÉRISSIONS", "CHÉRISSONS", "JERKASSIONS", "JERKER", "JERKONS", "NAGASSIONS", "NAGER", "NAGONS", "NAGÉ",
             "PEIGNOIR", "PEIGNOIRS", "RAIDIR", "RAIDISSIONS", "RAIDISSONS"],
            WordList.Read(scratch.Repository));
    }

    [Fact]
    public void A_refused_word_takes_its_forms_with_it_and_a_stem_every_word_that_begins_so()
    {
        scratch.Write("hunspell/index.aff", "SFX S. Y 1", "SFX S. 0 s .", "SFX a0 Y 2", "SFX a0 er ons er", "SFX a0 er é er");
        scratch.Write("hunspell/index.dic", "5", "romano/S.", "empapaouter/a0", "roman/S.", "enculer/a0", "enculeur/S.");
        scratch.Write("array/index.json", """["romanos", "enculade"]""");
        scratch.Write($"{WordList.Folder}/added.txt", "");
        scratch.Write($"{WordList.Folder}/excluded.txt", "");
        scratch.Write(RudeList.Source, "# Refused: slurs", "ROMANO EMPAPAOUTER ENCUL-", "# On no grid: coarse words", "ROMAN");

        WordImport.Run(scratch.Repository.Source("hunspell"), scratch.Repository.Source("array"), scratch.Repository);

        Assert.Equal(["ROMAN", "ROMANS"], WordList.Read(scratch.Repository));
    }

    [Fact]
    public void The_game_finds_a_word_only_with_its_exact_accents_and_never_a_refused_one()
    {
        scratch.Write(WordList.Source, "CAFÉ", "ENCULÉ", "PAIN", "PUTE", "ÉTÉ");
        scratch.Write(RudeList.Source, "# Refused: crude words", "PUTE ENCUL-", "# On no grid: coarse words", "CUL");

        scratch.Build(new LexiconStep());

        using var lexicon = new SQLite3Operate(Path.Combine(scratch.Output, "Lexicon.db"), SQLite3OpenFlags.ReadOnly);
        string[] swipes = ["CAFÉ", "CAFE", "PAIN", "PAI", "ÉTÉ", "ENCULÉ", "PUTE"];
        Assert.Equal(["CAFÉ", "PAIN", "ÉTÉ"], swipes.Where(swipe => lexicon.ValueExists("Lexicon", "Word", swipe)));
        Assert.Equal(["CUL", "PUTE"], RudeWords.ReadFrom(lexicon).Words);
    }

    [Fact]
    public void No_grid_may_spell_a_word_that_the_committed_list_refuses()
    {
        var rude = RudeList.Load(Repository.Find());

        Assert.All(rude.RefusedForms.Append("NIGGER").Append("ENCULÉE"), word =>
        {
            Assert.True(rude.Refuses(word), word);
            var column = new LetterGrid<MapCellData>(1, word.Select((letter, row) => new MapCellData(0, row, letter, 0)), cell => cell);
            Assert.NotNull(rude.OnGrid.FindIn(column, ["ZUT"]));
        });
    }

    [Theory]
    [InlineData("CUL", 1)]
    [InlineData("# On no grid: coarse words\nCUL-", 2)]
    [InlineData("# Refused: slurs\npédé", 2)]
    public void A_rude_word_out_of_place_is_refused(string text, int line)
    {
        scratch.Write(RudeList.Source, text.Split('\n'));

        Assert.Equal(line, Assert.Throws<ContentException>(() => RudeList.Load(scratch.Repository)).Line);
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

        Assert.InRange(words.Count, 375_000, int.MaxValue);
        Assert.All(["BLOG", "WIFI", "AXIAL", "CHEVAUX", "IRONT", "CŒUR", "ŒUF", "YOYO", "JERKER"], word => Assert.True(words.Contains(word), word));
        Assert.All(
            ["LYON", "SNCF", "XIV", "KCAL", "ETC", "JUSQU", "COEUR", "OEUF", "CHÉRASSIONS", "PEIGNOIRES", "RAIDIRASSIONS",
             "EMPAPAOUTÉ", "EMPAPAOUTER", "ROMANO", "ROMANOS", "FRITZ", "MOUKÈRE", "MOUKÈRES", "ENCULÉ", "ENCULER", "ENCULEUR",
             "CHIOTTE", "PUTE"],
            word => Assert.False(words.Contains(word), word));

        // Coarse words with an innocent sense stay.
        Assert.All(["BITE", "CUL", "NIQUE", "MERDE", "BAMBOULA"], word => Assert.True(words.Contains(word), word));
    }
}
