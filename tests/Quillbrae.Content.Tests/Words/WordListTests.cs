/*
 * Tests the word list from import to use in the game. Dictionary and Import write small sources
 * into the scratch repository, WordImport.Run turns them into the list, and WordList.Read gives it
 * back for comparison. Other tests write the list by hand and load it or build the lexicon from
 * it, and two check the committed files.
 */
using System.Text.Json;
using Quillbrae.Content.Tests.Building;
using Quillbrae.Content.Words;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Sqlite;
using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Content.Tests.Words;

public sealed class WordListTests : IDisposable
{
    readonly ScratchRepository scratch = new();

    /// <summary>
    /// Starts each test with a list of rude words that has a heading and no entry; tests that need
    /// refused words write their own over it.
    /// </summary>
    public WordListTests() => scratch.Write(RudeList.Source, "# Refused: slurs");

    public void Dispose() => scratch.Dispose();

    /// <summary>
    /// Flags are two characters long, so œuf/S.L' carries S. and L'. An affix rule gives what to
    /// strip, what to add and the ending it needs: nager loses ger and gains geons, while lier
    /// loses er and gains ons. LIER itself is missing because its flag () says that the stem needs
    /// an affix, and the condition [^sxz] keeps nez from taking an s. The forms with l' drop out
    /// for their apostrophe.
    /// </summary>
    [Fact]
    public void Importing_inflects_the_stems_and_keeps_only_what_tiles_can_spell()
    {
        Dictionary("hunspell",
            ["NEEDAFFIX ()", "FORBIDDENWORD {}", "KEEPCASE ||",
             "PFX L' Y 1", "PFX L' 0 l' .",
             "SFX S. Y 1", "SFX S. 0 s/L' [^sxz]",
             "SFX a0 Y 2", "SFX a0 er ons [^g]er", "SFX a0 ger geons ger"],
            ["œuf/S.L'", "nez/S. po:nom", "nager/a0", "lier/a0()", "cal/||", "fote/{}", "Lyon", "XIV", "xxᵉ", "os", "févr",
             "e\u0301te\u0301"]);
        Import(["oeuf", "nez", "arc-en-ciel", "aujourd'hui", "extraordinaire"], added: ["# Missing", "YOYO"], excluded: ["# Abbreviations", "FÉVR"]);

        // The order is by character code, not by alphabet: É and Œ come after Z. The accents of
        // été arrive as separate marks and are stored composed.
        Assert.Equal(["LIONS", "NAGEONS", "NAGER", "NEZ", "YOYO", "ÉTÉ", "ŒUF", "ŒUFS"], WordList.Read(scratch.Repository));
    }

    /// <summary>
    /// A prefixed form needs both sources. The array has kiloampère but not its plural, so
    /// KILOAMPÈRES is missing; yottahertz is in the array, but no prefix of hertz makes it; and
    /// yottawatt, which the dictionary could make, is not in the array.
    /// </summary>
    [Fact]
    public void A_unit_takes_the_metric_prefixes_that_the_array_holds_too()
    {
        Dictionary("hunspell",
            ["PFX Um Y 4", "PFX Um 0 0/S. .", "PFX Um 0 l' [aeiou]", "PFX Um 0 kilo/S. .", "PFX Um 0 yotta/S. .",
             "PFX Ui Y 1", "PFX Ui 0 kilo .", "SFX S. Y 1", "SFX S. 0 s ."],
            ["watt/Um", "ampère/Um", "hertz/Ui"]);

        Import(["kilowatt", "kilowatts", "kiloampère", "kilohertz", "yottahertz"]);

        Assert.Equal(["AMPÈRE", "AMPÈRES", "HERTZ", "KILOAMPÈRE", "KILOHERTZ", "KILOWATT", "KILOWATTS", "WATT", "WATTS"],
            WordList.Read(scratch.Repository));
    }

    [Fact]
    public void A_word_of_the_array_alone_is_kept_only_when_a_second_source_backs_it()
    {
        Dictionary("hunspell",
            ["SFX S. Y 1", "SFX S. 0 s .",
             "SFX a0 Y 4", "SFX a0 er ons [^g]er", "SFX a0 ger geons ger", "SFX a0 er assions er", "SFX a0 er é er",
             "SFX aG Y 1", "SFX aG er e er",
             "SFX f0 Y 2", "SFX f0 ir issons ir", "SFX f0 ir issions ir"],
            ["nager/a0", "chérir/f0", "raidir/f0", "peignoir/S.", "challenger/S.", "incomber/aG", "œufrier/S."]);

        // The earlier release held a verb that this one dropped, and every form of one that it keeps in part.
        Dictionary("earlier",
            ["SFX a0 Y 2", "SFX a0 er ons er", "SFX a0 er ais er"], ["ululer/a0", "incomber/a0"]);

        // Verbs that the dictionary lacks, some misspelt, some conjugated by hand, nouns given an ending they can't take, a noun
        // in -er taken for a verb, and Œ spelt OE.
        Import(
            ["jerker", "jerkons", "jerkassions", "jerkerions", "chérer", "chérassions", "raidirassions", "peignoires", "oeuf", "nagé",
             "challenger", "challengeons", "ululons", "ululais", "incombons", "oeufrier", "linsoir"],
            verbs: ["# Verbs", "STREAMER"], earlier: "earlier");

        // JERKONS and JERKASSIONS stay beside JERKER because they take endings that a0 gives to
        // nager; no rule here makes JERKERIONS. STREAMER, listed as a verb, gets its forms without
        // the array. The earlier dictionary backs ULULONS, but ULULER is missing because the array
        // lacks it. INCOMBONS falls although the earlier dictionary makes it: the current one
        // still has the verb, under a flag without that ending.
        Assert.Equal(
            ["CHALLENGEONS", "CHALLENGER", "CHALLENGERS", "CHÉRIR", "CHÉRISSIONS", "CHÉRISSONS", "INCOMBE", "INCOMBER", "JERKASSIONS",
             "JERKER", "JERKONS", "NAGASSIONS", "NAGEONS", "NAGER", "NAGÉ", "PEIGNOIR", "PEIGNOIRS", "RAIDIR", "RAIDISSIONS",
             "RAIDISSONS", "STREAMASSIONS", "STREAMER", "STREAMONS", "STREAMÉ", "ULULAIS", "ULULONS", "ŒUFRIER", "ŒUFRIERS"],
            WordList.Read(scratch.Repository));
    }

    [Fact]
    public void The_spelling_of_1990_comes_whole_but_for_the_forms_that_only_stand_before_je()
    {
        string[] affixes =
        [
            "SFX a0 Y 3", "SFX a0 éder ède éder", "SFX a0 éder éderai éder", "SFX a0 éder édé éder",
            "SFX a1 Y 4", "SFX a1 éder ède éder", "SFX a1 éder èderai éder", "SFX a1 éder édé éder", "SFX a1 éder édè éder",
            "SFX S. Y 1", "SFX S. 0 s .",
        ];
        // The first two dictionaries are equal, so the third alone brings in anything new: ABIME,
        // ABIMES, CÈDERAI and CÉDÈ. The last is the form that only stands before je, and it must
        // not reach the list.
        Dictionary("hunspell", affixes, ["céder/a0", "abîme/S."]);
        Dictionary("earlier", affixes, ["céder/a0", "abîme/S."]);
        Dictionary("reformed", affixes, ["céder/a1", "abime/S."]);

        // The array is empty, so the new spellings come in without its backing.
        Import([], earlier: "earlier", reformed: "reformed");

        Assert.Equal(["ABIME", "ABIMES", "ABÎME", "ABÎMES", "CÈDE", "CÈDERAI", "CÉDER", "CÉDERAI", "CÉDÉ"], WordList.Read(scratch.Repository));
    }

    [Fact]
    public void A_refused_word_takes_its_forms_with_it_and_a_stem_every_word_that_begins_so()
    {
        Dictionary("hunspell", ["SFX S. Y 1", "SFX S. 0 s .", "SFX a0 Y 2", "SFX a0 er ons er", "SFX a0 er é er"],
            ["romano/S.", "empapaouter/a0", "roman/S.", "enculer/a0", "enculeur/S."]);
        // A trailing hyphen marks a stem, which also catches a word that only the array has. A
        // word under the second heading is kept off the grids but stays in the list with its
        // forms.
        scratch.Write(RudeList.Source, "# Refused: slurs", "ROMANO EMPAPAOUTER ENCUL-", "# On no grid: coarse words", "ROMAN");

        Import(["romanos", "enculade"]);

        Assert.Equal(["ROMAN", "ROMANS"], WordList.Read(scratch.Repository));
    }

    /// <summary>A dictionary's two files in a folder of the scratch copy; the first line of the entries is their count.</summary>
    void Dictionary(string folder, string[] affixes, string[] entries)
    {
        scratch.Write($"{folder}/index.aff", affixes);
        scratch.Write($"{folder}/index.dic", [$"{entries.Length}", .. entries]);
    }

    /// <summary>Imports from the dictionary of "hunspell", these words of the array, and the earlier release's two spellings.</summary>
    void Import(
        string[] array, string[]? added = null, string[]? verbs = null, string[]? excluded = null, string earlier = "empty",
        string? reformed = null)
    {
        // Stands in for the earlier release when a test names none, so that source always exists.
        Dictionary("empty", [], []);
        scratch.Write("array/index.json", JsonSerializer.Serialize(array));
        scratch.Write($"{WordList.Folder}/added.txt", added ?? []);
        scratch.Write($"{WordList.Folder}/added-verbs.txt", verbs ?? []);
        scratch.Write($"{WordList.Folder}/excluded.txt", excluded ?? []);

        var repository = scratch.Repository;
        // Without a reformed dictionary the earlier one is passed twice, so the two spellings
        // don't differ and bring in no new word.
        WordImport.Run(
            new(repository.Source("hunspell"), repository.Source("array"), repository.Source(earlier), repository.Source(reformed ?? earlier)),
            repository);
    }

    [Fact]
    public void The_game_finds_a_word_only_with_its_exact_accents_and_never_a_refused_one()
    {
        scratch.Write(WordList.Source, "CAFÉ", "ENCULÉ", "PAIN", "PUTE", "ÉTÉ");
        scratch.Write(RudeList.Source, "# Refused: crude words", "PUTE ENCUL-", "# On no grid: coarse words", "CUL");

        scratch.Build(new LexiconStep());

        using var lexicon = new SQLite3Operate(Path.Combine(scratch.Output, "Lexicon.db"), SQLite3OpenFlags.ReadOnly);
        string[] swipes = ["CAFÉ", "CAFE", "PAIN", "PAI", "ÉTÉ", "ENCULÉ", "PUTE"];
        // CAFE and PAI must not be found: an accent is part of the word, and the beginning of a
        // word is not enough.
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
            // Lays the word out as a single column, one letter to a row, so that it can be read
            // straight down.
            var column = new LetterGrid<MapCellData>(1, word.Select((letter, row) => new MapCellData(0, row, letter, 0)), cell => cell);
            Assert.NotNull(rude.OnGrid.FindIn(column, ["ZUT"]));
        });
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

    /// <summary>
    /// Reads the committed list as it stands and runs no import, so a change to the import rules
    /// shows here only once the list has been imported again.
    /// </summary>
    [Fact]
    public void The_committed_list_takes_everyday_forms_and_no_abbreviation()
    {
        var words = WordList.Load(Repository.Find());

        Assert.InRange(words.Count, 375_000, int.MaxValue);
        Assert.All(
            ["BLOG", "WIFI", "AXIAL", "CHEVAUX", "IRONT", "CŒUR", "ŒUF", "YOYO", "JERKER", "KILOGRAMME", "MILLIMÈTRE", "CENTILITRE",
             "KILOWATT", "KILOVOLTS", "CHALLENGEAIS", "JERRICANES", "DROPPAI", "VOITURERAIS", "ULULONS", "OUÏGOUR", "PSYCHÈ",
             "ENTRAINEMENT", "ABIME", "TRAITRE", "GITE", "CÈDERAI", "AIGÜE", "ŒUFRIER", "STREAMER", "UBÉRISER", "UBÉRISATION",
             "TEXTOTER"],
            word => Assert.True(words.Contains(word), word));
        Assert.All(
            ["LYON", "SNCF", "XIV", "KCAL", "ETC", "JUSQU", "COEUR", "OEUF", "OEUFRIER", "CHÉRASSIONS", "PEIGNOIRES", "RAIDIRASSIONS",
             "SHAMPOOINGNAS", "RAZZIERASSES", "SEVRERONT", "INCOMBAI", "YOCTOGRAY", "BOULANGÈ", "EMPAPAOUTÉ", "EMPAPAOUTER", "ROMANO",
             "ROMANOS", "FRITZ", "MOUKÈRE", "MOUKÈRES", "ENCULÉ", "ENCULER", "ENCULEUR", "CHIOTTE", "PUTE"],
            word => Assert.False(words.Contains(word), word));

        // Coarse words with an innocent sense stay.
        Assert.All(["BITE", "CUL", "NIQUE", "MERDE", "BAMBOULA"], word => Assert.True(words.Contains(word), word));
    }
}
