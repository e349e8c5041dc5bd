/*
 * Tests the config databases that a content build writes, and the balance of the committed tables
 * behind them. The first three tests build into the scratch folder and open the result again,
 * mostly through Read. The others load the committed sources with TableSet and build nothing, so
 * an edit to a table can fail them as well as a change to the code. xUnit makes a new instance for
 * each test, so none sees another's scratch repository.
 */
using System.Reflection;
using Quillbrae.Content.Building;
using Quillbrae.Content.Tables;
using Quillbrae.Content.Tests.Building;
using Quillbrae.Content.Words;
using Quillbrae.Game.Core;
using Quillbrae.Game.Core.Files;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config;
using Quillbrae.Game.Data.Config.Items;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Data.Sqlite;

namespace Quillbrae.Content.Tests.Tables;

public sealed class TablesStepTests : IDisposable
{
    /// <summary>
    /// Level ids count from this one, so FirstLevel + 11 is the twelfth level and FirstLevel + 39
    /// the fortieth.
    /// </summary>
    const int FirstLevel = ConfigData.NORAML_GAME_START_ID;

    readonly ScratchRepository scratch = new();

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void Every_table_of_the_game_reads_back_through_its_row_class()
    {
        new ContentBuild(Repository.Find(), scratch.Output).Run([new TablesStep()]);

        var tables = TableSet.Load(Repository.Find());
        // The row class is known only at run time, so the generic Read is closed over it by
        // reflection. It is a private instance method, and GetMethod would return null without
        // both binding flags.
        var read = typeof(TablesStepTests).GetMethod(nameof(Read), BindingFlags.Instance | BindingFlags.NonPublic)!;
        foreach (var rowClass in TableSet.RowClasses)
        {
            var home = rowClass.GetCustomAttribute<ConfigTableAttribute>()!.Database;
            // The rows of LevelConfig lie in two databases. Their order here matters: the stored
            // rows are joined home first, then Endless, and compared in sequence with the source
            // rows.
            ConfigDatabase[] databases = rowClass == typeof(LevelConfig) ? [home, ConfigDatabase.Endless] : [home];
            var stored = databases.SelectMany(database => (SyncBase[])read.MakeGenericMethod(rowClass).Invoke(this, [database])!);
            // Comparing the rows' text in sequence also catches a missing, extra or misplaced row.
            Assert.Equal(tables[rowClass].Select(source => source.Row.ToString()), stored.Select(row => row.ToString()));
        }
    }

    [Fact]
    public void The_same_sources_give_the_same_bytes_in_any_culture_and_the_list_holds_their_digests()
    {
        var again = Path.Combine(scratch.Output, "again");
        // DigestsStep comes last because the list is to hold the digests of the files that the two
        // steps before it write.
        new ContentBuild(Repository.Find(), scratch.Output).Run([new LexiconStep(), new TablesStep(), new DigestsStep()]);
        // French writes a decimal comma, so a number formatted or parsed by the current culture
        // would show up as different bytes or a failed build.
        using (new FrenchCulture())
            new ContentBuild(Repository.Find(), again).Run([new TablesStep()]);

        var digests = SQLite3Version.Load(scratch.Output);
        // The file comes from the second build and the digest from the first, so one comparison
        // proves both that the bytes are equal and that the list is right.
        Assert.All(TablesStep.FileNames.Values, name =>
            Assert.Equal(MD5Utility.GetFileMD5(Path.Combine(again, name)), digests.GetMD5byName(name)));
        Assert.Equal(MD5Utility.GetFileMD5(Path.Combine(scratch.Output, "Lexicon.db")), digests.GetMD5byName("Lexicon.db"));
    }

    [Fact]
    public void Files_of_one_table_are_merged_in_key_order_and_cells_keep_their_values()
    {
        using var french = new FrenchCulture();
        // Ids 10 and 2 are out of order here and 9 sits in a second file. The expected 2, 9, 10 is
        // numeric order; as text, 10 would come first. The empty MinWordNum must read as 0, and
        // 7.5 must survive the French culture.
        scratch.Write("tables/ExtraWordConfig.csv", "Id,MinWordNum,WordNum,Gold", "10,,7.5,-1", "2,0,1,0");
        scratch.Write("tables/ExtraWordConfig.more.csv", "Id,MinWordNum,WordNum,Gold", "9,0,1,0");
        // The quoted cell holds a comma, doubled quotes that stand for single ones, and a
        // backslash followed by n, which must come out as a line break.
        scratch.Write("texts/a.csv", "Id,Name,Text", "1,,\"Œuf, \"\"lait\"\"\\nsel\"");

        scratch.Build(new TablesStep());

        var steps = Read<ExtraWordConfig>(ConfigDatabase.Static);
        Assert.Equal([2, 9, 10], steps.Select(step => step.Id));
        Assert.Equal((0, 7.5f, -1), (steps[2].MinWordNum, steps[2].WordNum, steps[2].Gold));
        Assert.Equal("Œuf, \"lait\"\nsel", Read<LanguageConfig>(ConfigDatabase.Static).Single().French);
    }

    [Fact]
    public void Each_step_of_the_extra_word_bar_starts_where_the_one_before_ends()
    {
        var steps = TableSet.Load(Repository.Find()).Of<ExtraWordConfig>().ToList();

        Assert.Equal((1, 0), (steps[0].Id, steps[0].MinWordNum));
        // The ids run without a gap, and each start is the previous start plus its WordNum: a step
        // that starts at 4 and takes 6 words is followed by one that starts at 10.
        Assert.Equal(
            steps.SkipLast(1).Select(step => (step.Id + 1, step.MinWordNum + (int)step.WordNum)),
            steps.Skip(1).Select(step => (step.Id, step.MinWordNum)));
    }

    [Fact]
    public void Chapter_gifts_alone_buy_a_spyglass_about_every_four_levels()
    {
        var tables = TableSet.Load(Repository.Find());
        var prices = tables.Of<PropConfig>().ToDictionary(prop => prop.Id, prop => prop.Price);
        // Prices are in coins, so a coin is worth 1 and a gift of coins counts at its own number.
        prices[PropId.Coins] = 1;

        var chapters = tables.Of<ChapterConfig>().ToList();
        // A reward without a price adds 0 instead of throwing.
        var worth = chapters.Sum(chapter => chapter.RewardNum * prices.GetValueOrDefault(chapter.RewardId));
        var spyglasses = (double)worth / prices[PropId.Spyglass];
        // Levels divided by spyglasses: 400 levels whose gifts are worth 100 spyglasses give 4,
        // inside the range.
        Assert.InRange(chapters.Sum(chapter => chapter.LevelCount) / spyglasses, 3, 5);
    }

    [Fact]
    public void Dearer_coin_packs_give_more_for_the_money_and_no_badge_promises_more_than_its_offer_holds()
    {
        var tables = TableSet.Load(Repository.Find());
        var prices = tables.Of<PropConfig>().ToDictionary(prop => prop.Id, prop => (double)prop.Price);
        prices[PropId.Coins] = 1;
        // Removing ads counts for nothing in coins, so the rest of an offer has to carry its badge
        // alone.
        prices[PropId.RemoveAds] = 0;

        // The coin cards have a background for the first, the last and the odd and even ones between.
        var packs = tables.Of<ShopConfig>().Where(product => product.Type == (int)ShopItemType.e_Gold).ToList();
        var coinsPerDollar = packs.Select(pack => CommonMethod.TryParseInt(pack.Count) / pack.Price).ToList();
        Assert.Equal(7, packs.Count);
        // The packs must already stand in order of price, which makes the first one the cheapest
        // and the base rate for the badges below. Equal neighbours would pass both order checks.
        Assert.Equal(packs.Select(pack => pack.Price).Order(), packs.Select(pack => pack.Price));
        Assert.Equal(coinsPerDollar.Order(), coinsPerDollar);

        // A badge says how much more an offer holds than the same money spent on the first pack.
        var offers = tables.Of<ShopConfig>().Where(product => product.PorpID.Length > 0 && product.PorpID != $"{PropId.RemoveAds}");
        Assert.All(offers, offer =>
        {
            // Ids and counts are paired by position, and an id without a price throws.
            var worth = offer.PorpID.Split(',')
                .Zip(offer.Count.Split(','), (id, count) => prices[CommonMethod.TryParseInt(id)] * CommonMethod.TryParseInt(count))
                .Sum();
            // OriginalPrice acts as a percentage on top of the base rate: at 100 coins per dollar,
            // a price of 2 with 100 promises 2 * 100 * (1 + 1) = 400 coins. The check below
            // forgives one coin of rounding.
            var promised = offer.Price * coinsPerDollar[0] * (1 + (offer.OriginalPrice / 100));
            Assert.True(worth >= promised - 1, $"{offer.ProductID} holds {worth} coins’ worth, and its badge promises {promised:0}");
        });
    }

    [Fact]
    public void Props_come_one_at_a_time_in_the_first_dozen_levels_and_the_other_features_spaced_over_forty()
    {
        var tables = TableSet.Load(Repository.Find());
        var constants = tables.Of<ConstantConfig>().ToDictionary(row => (ConstantID)row.Id, row => row.Value);
        var unlocks = tables.Of<FunctionConfig>().ToDictionary(row => (E_FunctionConfig)row.ID, row => row.Level);

        // The two tables share these names, under different numbers.
        var shared = Enum.GetNames<ConstantID>().Intersect(Enum.GetNames<E_FunctionConfig>()).Except([nameof(ConstantID.E_Start)]);
        // One table holds the level as a number and the other as text, hence the interpolation.
        // Changing an unlock level means changing both tables.
        Assert.All(shared, name => Assert.Equal(
            $"{unlocks[Enum.Parse<E_FunctionConfig>(name)]}",
            constants[Enum.Parse<ConstantID>(name)]));

        E_FunctionConfig[] tutorial =
        [
            E_FunctionConfig.E_Swipe_Level, E_FunctionConfig.E_Spyglass_Level, E_FunctionConfig.E_Shuffle_Level,
            E_FunctionConfig.E_Hint_Level,
        ];
        var lessons = tutorial.Select(row => unlocks[row]).ToList();
        var lastLesson = CommonMethod.TryParseInt(constants[ConstantID.E_Guide_Finish_Level]);
        var features = unlocks.Where(row => !tutorial.Contains(row.Key)).Select(row => row.Value).ToList();
        Assert.Equal(FirstLevel, lessons[0]);
        Assert.All(lessons, level => Assert.InRange(level, FirstLevel, lastLesson));
        // The constant may lie later than the last lesson but not before it, and no later than the
        // twelfth level.
        Assert.InRange(lastLesson, lessons.Max(), FirstLevel + 11);
        Assert.All(features, level => Assert.InRange(level, lastLesson + 1, FirstLevel + 39));
        var all = lessons.Concat(features).Order().ToList();
        // Neighbours in the sorted list need a gap of 2 or more: levels 3 and 5 pass, 3 and 4
        // don't.
        Assert.All(all.Zip(all.Skip(1)), pair => Assert.True(pair.Second - pair.First >= 2, $"{pair} are too close together"));
    }

    /// <summary>
    /// Opens the database that the last build left in the scratch output, so a build must come
    /// first. IsType fails on null as well as on another array type.
    /// </summary>
    T[] Read<T>(ConfigDatabase database) where T : SyncBase, new()
    {
        using var connection = new SQLite3Operate(Path.Combine(scratch.Output, TablesStep.FileNames[database]), SQLite3OpenFlags.ReadOnly);
        return Assert.IsType<T[]>(connection.SelectArrayT<T>());
    }
}
