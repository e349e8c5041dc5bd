/*
 * Proves that a mistake in a configuration table is reported once, at the right file and line. The
 * constructor writes one sound row for each table under test, and a case then overrides cells of
 * one row or writes a file whole before everything is loaded. Rows are kept as column=value pairs
 * and turned into CSV with the columns that the row class declares. The rows refer to one another,
 * so changing a sound value can disturb cases for other tables. Cell cases run under French
 * culture, to show that parsing ignores the machine's settings.
 */
using Quillbrae.Content.Tables;
using Quillbrae.Content.Tests.Building;
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Content.Tests.Tables;

public sealed class TableFaultTests : IDisposable
{
    /// <summary>
    /// Headers written out by hand must follow the order of the row class, since a column out of
    /// place is itself a fault.
    /// </summary>
    const string PageColumns = "Name,Path,CloseOtherPage,CanBack,Priority,openSound,mainUIButton,MaskAlpha,NeedCache,LevelID,Path_DE,Path_French";

    /// <summary>
    /// The sound ThemeConfig row gives all of these the same valid colour, so that no case fails on
    /// an empty one.
    /// </summary>
    static readonly string[] ThemeColours =
    [
        "BgTop", "BgBottom", "CloseBtn", "CharColor", "SelectCellBg", "BtnTop", "BtnBottom", "WordTop", "WordBottom", "AnswerTop",
        "AnswerBottom", "Cell", "CellSelected", "Hint3",
    ];

    /// <summary>A sound row of each table under test, as column=value pairs with ~ for a space. They point at one another.</summary>
    static readonly Dictionary<string, string> SoundRows = new()
    {
        ["LevelConfig"] = "Id=40000 ChapterId=1 Theme=1",
        ["LevelNameConfig"] = "Id=1",
        ["ChapterConfig"] = "Id=1 RewardId=10010 StartLevelId=40000",
        ["ThemeNames"] = "ThemeID=1 TextIDs=1&1",
        ["EndlessLevelNameConfig"] = "Id=1",
        ["ThemeGeneratedLevelsConfig"] = "ThemeID=1 LevelsInfo=1|40000,40000|5&2|40000|1",
        ["ConstantConfig"] = "Id=3 Value=40000",
        ["ExtraWordConfig"] = "Id=1 WordNum=7.5",
        ["ItemConfig"] = "Id=10010 NameId=1 Icon=icons/coin",
        ["UISystemConfig"] = "Name=Rate CloseOtherPage=true openSound=-1 mainUIButton=1&0 NeedCache=true LevelID=1",
        ["ThemeConfig"] = "Id=1 UnlockLevel=39999 MapIcon=icons/coin BgName=icons/coin ThemeName=1 " + string.Join(' ', ThemeColours.Select(column => $"{column}=#FFF8EA")),
        ["BadgeLevelConfig"] = "Level=0 NeedbadgeNum=1 LevelIcon=icons/coin LevelColor=#FFC93C",
        ["ReturnRewardConfig"] = "Id=1 level=40000 rewardIDs=10010&20002 rewardCounts=5&5",
        ["ShopConfig"] = "ProductID=pack Price=1.99 Type=3 PorpID=10010,20002 Count=5,5",
        ["ADConfig"] = "TagId=1001 FlyIconConditionPropID=10002 FreePropLimitLevel=40000",
        ["DailyLevelRewardConfig"] = "ID=2027/3 StarCounts=7 RewardIDs=10010&10010 RewardCounts=5&5",
        ["AchievementConfig"] = UnsetTexts<AchievementConfig>()
            + " Id=2 startTime=2027-03-13 endTime=2027-03-20 duration=12:00:00;23:59:59 missionTitle=1 missionDescription=1 PropReward=-1;[10010,50][5000001,1] valideWord=10;20",
        ["BattlePassConfig"] = "Id=1 startTime=2027/3/1~00:00:00 endTime=2027/4/1~00:00:00 unlockLevel=40000 levelCountToReward=2&3",
    };

    /// <summary>An endless mission, from the sound dated one.</summary>
    const string Endless = "startTime=-1 endTime=-1 duration=-1 valideWord=-1 MasterLevel=[1,1,7][10,5,30]";

    /// <summary>
    /// Used for the extra items that the constructor adds and for the case that adds a Shuffle
    /// item.
    /// </summary>
    const string ItemColumns = "Id,NameId,DescribeId,Type,Icon,OriginalId,Price,Param1,Param2,Param3";
    const string ShopColumns =
        "ProductID,OrderID,Price,PorpID,Count,OriginalPrice,ExtraCoin,SellRepeat,Type,OnlyOne,GiftName,GiftIcon,GiftBg,LimitTime_I,"
        + "PurchItemShowInterval_I,IntervalTime";

    /// <summary>
    /// The loop-pack case fills only the cells it needs, and the commas in its row must match this
    /// header.
    /// </summary>
    const string LoopPackColumns =
        "ProductID,Id,OrderID,Price,PorpID,Count,OriginalPrice,SellRepeat,Type,OnlyOne,GiftName,GiftIcon,LimitTime_I,IntervalTime,"
        + "PurchItemShowInterval_I,StartLevel,Hierarchy,Grade,TagId";

    /// <summary>
    /// Taken from the game's own constant, so the rows and the expected messages follow it if the
    /// id changes.
    /// </summary>
    const string RemoveAds = ShopConfig.RemoveAdsProductID;

    // The remove-ads product with its goods, type and kind; the rest of the columns are empty.
    const string RemoveAdsAs = $"{ShopColumns}\n{RemoveAds},,3.99,";
    /// <summary>
    /// Six commas close the row after OnlyOne, one for each column from GiftName to IntervalTime. A
    /// case supplies the seven cells from PorpID to OnlyOne in between: 10024,1,,,,1,1 is item
    /// 10024, count 1, type 1, bought once.
    /// </summary>
    const string RemoveAdsRest = ",,,,,,";

    /// <summary>
    /// xUnit makes an instance of the class for each case, so every case starts with a repository
    /// of its own.
    /// </summary>
    readonly ScratchRepository scratch = new();

    public TableFaultTests()
    {
        // Text 2 is left out on purpose for the case that asks for a missing text. Text 3 uses
        // {2}, one placeholder more than the first condition of a dated mission fills.
        scratch.Write("texts/items.csv", "Id,Name,Text", "1,Coins,Pièces", "3,,Trouve {0} mots {1}. {2}");
        scratch.Write("art/icons/coin.svg");
        // Items that other tables need live in a second file, because the ItemConfig cases
        // overwrite ItemConfig.csv and its single row.
        scratch.Write("tables/ItemConfig.ads.csv", ItemColumns, "10002,1,,3,icons/coin,,,,,", "10024,1,,0,icons/coin,,,,,");
        // The store must always have its remove-ads product, so this row too is kept out of the
        // file that WriteRow replaces.
        scratch.Write("tables/ShopConfig.ads.csv", RemoveAdsAs + "10024,1,,,,1,1" + RemoveAdsRest);
        // All tables are written, not just the one under test: a reference to a table without its
        // row would be reported as well.
        foreach (var table in SoundRows.Keys)
            WriteRow(table);
    }

    public void Dispose() => scratch.Dispose();

    /// <summary>
    /// A change is appended to the sound row, where the last value for a column wins, so a case
    /// names only what it spoils. An empty value blanks the cell, which a whole-number column reads
    /// as 0: NameId= looks for text 0. In the case ending 2027-03-14 11:59:59, the window from
    /// 2027-03-13 lasts 1.11:59:59, exactly the sum of 12:00:00 and 23:59:59. A window must be
    /// longer than its stages, so equality is refused.
    /// </summary>
    [Theory]
    [InlineData("ItemConfig", "Price=12x", "Price: \"12x\" is not a whole number")]
    [InlineData("ItemConfig", "Id=", "the key is empty")]
    [InlineData("ExtraWordConfig", "WordNum=7,5", "WordNum: \"7,5\" is not a number")]
    [InlineData("UISystemConfig", "NeedCache=oui", "NeedCache: \"oui\" is not true or false")]
    [InlineData("UISystemConfig", "mainUIButton=1&&0", "is not a list of whole numbers")]
    [InlineData("BadgeLevelConfig", "LevelColor=FFC93C", "is not a colour")]
    [InlineData("AchievementConfig", "startTime=13/03/2027", "is not a date")]
    [InlineData("AchievementConfig", "duration=48:00:00;1:00:00", "hours:minutes:seconds, with hours from 0 to 23")]
    [InlineData("AchievementConfig", "duration=12:00;12:00", "is not stage lengths written hours:minutes:seconds")]
    [InlineData("AchievementConfig", "duration=1.12:00:00;1:00:00", "is not stage lengths written hours:minutes:seconds")]
    [InlineData("AchievementConfig", "duration=1:00:00 PropReward=[10010,5]", "valideWord: 2 stages where duration has 1")]
    [InlineData("AchievementConfig", "duration=-1 valideWord=10", "PropReward: 2 stages where duration has 1")]
    [InlineData("AchievementConfig", "duration=1:00:00;1:00:00;1:00:00;1:00:00 valideWord=1;2;3;4 PropReward=-1 BadgeAmount=1;1;1;1",
        "a mission has from 1 to 3 stages, not 4")]
    [InlineData("AchievementConfig", "endTime=2027-03-14~11:59:59", "is not longer than its stages, 1.11:59:59, so it never opens")]
    [InlineData("AchievementConfig", "valideWord=-1", "a dated mission needs a condition counted by stage")]
    [InlineData("AchievementConfig", "PropReward=-1", "the mission pays nothing")]
    [InlineData("AchievementConfig", "valideWord=", "valideWord: an unused text is written -1")]
    [InlineData("AchievementConfig", "valideWord=-1 initialLetter=p,3;p,6", "initialLetter: \"p,3\" is not LETTERS,count")]
    [InlineData("AchievementConfig", "valideWord=-1 newLevel=1,3;3,2", "newLevel: \"3,2\" is not levelType,count")]
    [InlineData("AchievementConfig", "valideWord=-1 dailyInterval=2027-03-13,2027-03-14;2027-03-20,2027-03-13", "is not firstDay,lastDay")]
    [InlineData("AchievementConfig", "loginDays=[1,1,7]", "loginDays: an endless rule has no place in a dated mission")]
    [InlineData("AchievementConfig", "Id=1", "mission 1, the only one that opens before achievements are unlocked, is the login task")]
    [InlineData("AchievementConfig", "ProcessScales=100,50", "is not rising percentages from 1 to 100")]
    [InlineData("AchievementConfig", "PropReward=-1;10010,50", "stage 2, \"10010,50\", is not -1 or items written [id,count]")]
    [InlineData("AchievementConfig", "startTime=-1 endTime=-1 valideWord=-1", "the mission has no kind")]
    [InlineData("AchievementConfig", $"{Endless} valideWord=10", "valideWord: an endless mission has no stages")]
    [InlineData("AchievementConfig", $"{Endless} MasterLevel=[1,1,7][5,5,30]", "MasterLevel: each range starts after the end of the one")]
    [InlineData("AchievementConfig", $"{Endless} MasterLevel=[1,0,7]", "each range [start,step,end] starts above 0, steps forward")]
    [InlineData("AchievementConfig", $"{Endless} MasterLevel=1,1,7", "MasterLevel: \"1,1,7\" is not ranges written [start,step,end]")]
    [InlineData("AchievementConfig", $"{Endless} MasterTimes=[1,1,7]", "MasterTimes: an endless mission counts one thing, here")]
    [InlineData("AchievementConfig", $"{Endless} duration=1:00:00", "an endless mission has no window")]
    [InlineData("AchievementConfig", "missionDescription=3", "text 3 asks for {2}, but valideWord, the first condition, gives {0} to {1}")]
    [InlineData("AchievementConfig", $"{Endless} missionDescription=3", "text 3 asks for {2}, but MasterLevel, the first condition, gives {0} alone")]
    [InlineData("BattlePassConfig", "endTime=2027-04-01", "is not a date written")]
    [InlineData("ItemConfig", "NameId=2", "NameId: there is no Text \"2\"")]
    [InlineData("ItemConfig", "NameId=", "NameId: there is no Text \"0\"")]
    [InlineData("ItemConfig", "Icon=icons/coins", "there is no Picture")]
    [InlineData("ItemConfig", "Type=99", "there is no item type")]
    [InlineData("ReturnRewardConfig", "rewardIDs=10010&10099", "there is no Item \"10099\"")]
    [InlineData("ReturnRewardConfig", "rewardCounts=5", "rewardCounts: 1 where rewardIDs calls for 2")]
    [InlineData("ShopConfig", "PorpID=10010&20002 Count=5&5", "PorpID: \"10010&20002\" must be joined by ,")]
    [InlineData("ShopConfig", "Type=8", "Type: there is no product type 8")]
    [InlineData("ShopConfig", "Type=1 PorpID=10024 Count=1", "Type: the store sells remove-ads alone only as " + RemoveAds)]
    [InlineData("ShopConfig", "Price=0", "Price: a product without a price is never put on sale")]
    [InlineData("ShopConfig", "OnlyOne=2", "OnlyOne: 0 for a product bought again and again, 1 for one bought once")]
    [InlineData("ShopConfig", "Type=2", "LimitTime_I: a gift offer needs the seconds that it stays on sale")]
    [InlineData("ShopConfig", "Type=6 LimitTime_I=-60", "LimitTime_I: a gift offer needs the seconds")]
    [InlineData("ShopConfig", "Type=4 PorpID=20002 Count=5", "PorpID: a coin pack holds coins")]
    [InlineData("ShopConfig", "Type=7", "PorpID: the season pass grants nothing itself")]
    [InlineData("ADConfig", "TagId=1011", "TagId: there is no player tag 1011")]
    [InlineData("ADConfig", "FlyIconConditionPropID=10010", "FlyIconConditionPropID: the bee gives a prop of the level")]
    [InlineData("DailyLevelRewardConfig", "StarCounts=7&14", "RewardIDs: 2 where StarCounts calls for 3")]
    [InlineData("AchievementConfig", "PropReward=-1;[10010,5][10099,1]", "there is no Item \"10099\"")]
    [InlineData("AchievementConfig", "PropReward=-1;[10010]", "is not id,count")]
    [InlineData("UISystemConfig", "Name=Nowhere", "there is no Page")]
    [InlineData("UISystemConfig", "openSound=999", "there is no Sound")]
    [InlineData("UISystemConfig", "LevelID=15", "there is no Level \"15\"")]
    [InlineData("UISystemConfig", "CloseOtherPage=false", "mainUIButton: only a full page carries the bar")]
    [InlineData("UISystemConfig", "Name=UIHomePage NeedCache=false", "the home page must be a full page, and cached")]
    [InlineData("UISystemConfig", "Name=UIGameMenu mainUIButton=", "mainUIButton: the level page shows the bar")]
    [InlineData("ThemeConfig", "Id=2", "there is no theme 1")]
    [InlineData("ThemeConfig", "UnlockLevel=40000", "the first theme of the main levels is unlocked from the start")]
    [InlineData("ThemeConfig", "ThemeType=1 UnlockLevel=40000", "only a theme of the main levels is unlocked by one")]
    [InlineData("ConstantConfig", "Value=1", "there is no Level \"1\"")]
    [InlineData("ConstantConfig", "Id=11 Value=trente", "is not a whole number")]
    [InlineData("LevelConfig", "ChapterId=2", "there is no Chapter")]
    [InlineData("LevelConfig", "Theme=2", "there is no LevelName")]
    [InlineData("ThemeGeneratedLevelsConfig", "LevelsInfo=1|40000,9000001|5", "there is no Level \"9000001\"")]
    [InlineData("ThemeGeneratedLevelsConfig", "LevelsInfo=1|40000", "is not difficulty|")]
    public void A_wrong_cell_is_reported_with_its_file_and_line_in_any_culture(string table, string change, string reason)
    {
        // French reads 7,5 as a number and 13/03/2027 as a date, yet both must be refused, while
        // 7.5 and 1.99 in the sound rows must still load. Disposal restores the culture even when
        // an assertion fails.
        using var french = new FrenchCulture();
        WriteRow(table, change);

        AssertFault($"{table}.csv", 2, reason);
    }

    [Theory]
    [InlineData("ExtraWordConfig.csv", "Id,WordNum,MinWordNum,Gold", 1, "column 2 must be MinWordNum, not \"WordNum\"")]
    [InlineData("ExtraWordConfig.csv", "Id,MinWordNum,WordNum", 1, "the column Gold is missing")]
    [InlineData("ExtraWordConfig.csv", "Id,MinWordNum,WordNum,Gold,Note", 1, "there is no column \"Note\"")]
    [InlineData("ExtraWordConfig.csv", "", 1, "the column Id is missing")]
    [InlineData("LevelNameConfig.more.csv", "Id,French\n2,\"Deux\nlignes\"\n\n3,Sel, poivre", 5, "the row has 3 cells and the header 2")]
    [InlineData("LevelNameConfig.more.csv", "Id,French\n1,Encore", 2, "the key 1 is already used at LevelNameConfig.csv(2)")]
    [InlineData("LevelNames.csv", "Id,French", 0, "no configuration table is called LevelNames")]
    [InlineData("UISystemConfig.more.csv", $"{PageColumns}\nDictionary,,0,0,0,-1,,-1,0,0,,", 2, "Priority: 0 is already that of Rate")]
    [InlineData("ShopConfig.ads.csv", RemoveAdsAs + "10024,1,,,,3,1" + RemoveAdsRest, 2, "Type: the remove-ads product is of type 1")]
    [InlineData("ShopConfig.ads.csv", RemoveAdsAs + "10010,100,,,,1,1" + RemoveAdsRest, 2, "PorpID: the remove-ads product holds 10024")]
    [InlineData("ShopConfig.ads.csv", RemoveAdsAs + "10024,1,,,,1,0" + RemoveAdsRest, 2, "OnlyOne: the remove-ads product is bought once")]
    [InlineData("ADTVFreeGiftConfig.csv", "ID,propID,propCount\n1,10010,5\n3,10010,5", 3,
        "ID: the gifts are given in turn from 1, so this is 2")]
    [InlineData("ADTVFreeGiftConfig.csv", "ID,propID,propCount\n2,10010,5", 2, "so this is 1")]
    [InlineData("ADTVFreeGiftConfig.csv", "ID,propID,propCount\n1,10010,0", 2, "propCount: a gift of nothing")]
    [InlineData("LoopPackConfig.csv", LoopPackColumns + "\npack,0,,,,,,,,,,,3600,3600,,5,,,1001", 2, "pack is sold as e_Common")]
    [InlineData("IceBreakConfig.csv", "Id,ProductID,TagId,Level,Coins\n1,pack,1001,12,100", 2, "where an ice-break pack needs")]
    [InlineData("ItemConfig.more.csv", ItemColumns + "\n20003,1,,2,icons/coin,,,,,", 2, "a Shuffle item is kept as a count")]
    public void A_wrong_file_is_reported(string file, string text, int line, string reason)
    {
        // Replaces a file that the constructor wrote, or adds one beside it. A name such as
        // ItemConfig.more.csv belongs to the table before the first dot, and keys must be unique
        // across all of a table's files.
        scratch.Write($"tables/{file}", text);

        AssertFault(file, line, reason);
    }

    [Fact]
    public void A_store_without_its_remove_ads_product_is_reported()
    {
        // Only the header remains, so the product is gone but the file is still well formed.
        scratch.Write("tables/ShopConfig.ads.csv", ShopColumns);

        // A missing row has no line of its own, so the fault is placed at the first product that
        // is left, pack in ShopConfig.csv.
        AssertFault("ShopConfig.csv", 2, $"there is no row for {RemoveAds}, the remove-ads product that the store sells by that id");
    }

    [Fact]
    public void Dated_missions_whose_windows_meet_are_reported()
    {
        WriteRow("AchievementConfig");
        var columns = SyncFactory.GetSyncProperty<AchievementConfig>().Infos.Select(column => column.Name).ToList();
        // Mission 3 copies mission 2 and overrides its id and dates. It opens at 23:00 on 19
        // March, an hour before mission 2 ends at midnight, and is long enough for its stages, so
        // the overlap is the only fault.
        var row = ToCells(columns, $"{SoundRows["AchievementConfig"]} Id=3 startTime=2027-03-19~23:00:00 endTime=2027-03-25");
        scratch.Write("tables/AchievementConfig.more.csv", string.Join(',', columns), row);

        // The later window is the one reported, and the message names the mission that it runs
        // into.
        AssertFault("AchievementConfig.more.csv", 2, "startTime: the window meets that of mission 2, which ends at 2027-03-20");
    }

    /// <summary>
    /// An unused text column must hold -1, as an empty one is a fault. Writing these pairs first
    /// lets the real values after them win, and columns of other types stay empty. Reading the
    /// columns from the class means that a new text column needs no change here.
    /// </summary>
    static string UnsetTexts<T>() where T : SyncBase =>
        string.Join(' ', SyncFactory.GetSyncProperty<T>().Infos
            .Where(column => column.PropertyType == typeof(string))
            .Select(column => $"{column.Name}=-1"));

    void AssertFault(string file, int line, string reason)
    {
        // Faults are collected over the whole load and thrown together, so a case that upset a
        // second table would fail at Assert.Single.
        var faults = Assert.Throws<AggregateException>(() => TableSet.Load(scratch.Repository)).InnerExceptions;

        var fault = Assert.IsType<ContentException>(Assert.Single(faults));
        // The line must match exactly, but only the file's name is compared, since the scratch
        // folder differs from run to run.
        Assert.Equal((file, line), (Path.GetFileName(fault.File), fault.Line));
        Assert.Contains(reason, fault.Reason);
    }

    /// <summary>
    /// Overwrites the table's main file and leaves companions such as ItemConfig.ads.csv alone.
    /// Without changes it writes the sound row.
    /// </summary>
    void WriteRow(string table, string changes = "")
    {
        // The table is named after its row class, and Single throws at once if a name in SoundRows
        // matches none.
        var rowClass = TableSet.RowClasses.Single(type => type.Name == table);
        // Header and cells both come from this list, so they can't drift apart when the class
        // gains or reorders columns.
        var columns = SyncFactory.GetSyncProperty(rowClass).Infos.Select(column => column.Name).ToList();
        scratch.Write($"tables/{table}.csv", string.Join(',', columns), ToCells(columns, $"{SoundRows[table]} {changes}"));
    }

    static string ToCells(List<string> columns, string pairs)
    {
        // Splitting at the first = only lets a value contain another. The ~ becomes a space after
        // the pairs are split, and the quotes keep commas inside one cell: PorpID=10010,20002
        // becomes "10010,20002".
        var cells = pairs.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToLookup(pair => pair[0], pair => $"\"{pair[1].Replace('~', ' ')}\"");
        // The lookup keeps repeated columns in order, so with Price=1.99 and then Price=0 the cell
        // is 0. A column without a pair gives null, which Join writes as an empty cell, and a pair
        // that matches no column is dropped.
        return string.Join(',', columns.Select(column => cells[column].LastOrDefault()));
    }
}
