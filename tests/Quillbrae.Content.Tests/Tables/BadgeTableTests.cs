/*
 * Checks the rules that tie medals to items, tiers, missions, themes and the badge case. The
 * constructor writes a small set of sound tables to a scratch repository, and each test then adds
 * or replaces a file before loading the whole set. A faulty edit must give exactly one fault, so
 * test data has to stay sound in every other respect. xUnit makes a new instance for each case, so
 * edits don't carry over.
 */
using Quillbrae.Content.Tables;
using Quillbrae.Content.Tests.Building;
using Quillbrae.Game.Data.Config.Achievements;

namespace Quillbrae.Content.Tests.Tables;

/// <summary>The medal tables point at one another by position and parent, where a slip shows nothing rather than failing.</summary>
public sealed class BadgeTableTests : IDisposable
{
    /// <summary>
    /// The constructor and the cases share these headers, so that a case can write a whole file of
    /// its own.
    /// </summary>
    const string Items = "Id,NameId,DescribeId,Type,Icon,OriginalId,Price,Param1,Param2,Param3";
    const string Badges = "Id,badgeName,badgeType,badgePoint,badgeIcon,badgeDiscription";
    const string Tiers = "Level,LevelName,NeedbadgeNum,LevelIcon,LevelColor";
    const string Case = "id,parent,name,badge";

    const string Themes = "Id,ThemeType,BgTop,BgBottom,CloseBtn,CharColor,SelectCellBg,UnlockLevel,MapIcon,BgName,ThemeName,BtnTop,BtnBottom,"
        + "WordTop,WordBottom,AnswerTop,AnswerBottom,Cell,CellSelected,Hint3";

    // Every player owns it from the start; the login medal shares its id.
    const string FirstTheme = "1" + ThemeRest;

    /// <summary>
    /// Opens with a comma so that any id can be put in front, as 13002 is for the theme that
    /// clashes with a medal.
    /// </summary>
    const string ThemeRest = ",0,#5157B8,#5E45A5,#26304F,#26304F,#FFFFFF,39999,medals/phare,medals/phare,1,#3FBF77,#23925A,#E8503F,#B5362C,"
        + "#26304F5C,#26304F5C,#FFF8EA,#E8503F,#FFC93C";

    // A login mission, up to its medal.
    const string Mission = "Id,startTime,endTime,duration,missionType,missionTitle,missionDescription,BadgeReward,keyReward,PropReward,"
        + "BadgeAmount,ProcessScales,VisiableRule,bonusValid,loginDays,initialLetter,includeLetter,lenthWord,dailyInterval,reverseWord,"
        + "horizonWord,bonusWord,valideWord,zeroFault,usedHint,tournamentRank,tournamentScore,newLevel,BonusLevel,MasterTimes,"
        + "MasterLevel\n1,-1,-1,-1,0,1,1,";

    /// <summary>
    /// Follows the BadgeReward cell with a keyReward of 0 and a PropReward of -1, so the medal is
    /// the mission's only reward.
    /// </summary>
    const string MissionRest = ",0,-1" + StagesRest;

    /// <summary>
    /// Kept apart from MissionRest so that a case can write its own PropReward. Here loginDays is
    /// the one condition in use, and it is quoted because its range holds commas.
    /// </summary>
    const string StagesRest = ",-1,-1,0,0,\"[1,1,7]\",-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1";

    // Four tabs, a group under each, and a shelf under each group; the first shelf holds both medals.
    static readonly string[] GoodCase =
    [
        Case, "1,0,1,", "2,0,1,", "3,0,1,", "4,0,1,",
        "11,1,1,", "12,2,1,", "13,3,1,", "14,4,1,",
        "111,11,1,\"1,13002\"", "121,12,1,-1", "131,13,1,13002", "141,14,1,",
    ];

    readonly ScratchRepository scratch = new();

    public BadgeTableTests()
    {
        scratch.Write("texts/medals.csv", "Id,Name,Text", "1,,Médaille");
        scratch.Write("art/medals/phare.svg");
        // Items 1 and 13002 are of type 7, the medals. Item 10010 is of another type, so cases use
        // it as an id that exists but is not a medal.
        scratch.Write("tables/ItemConfig.csv", Items, "10010,1,,1,,,,,,", "1,1,,7,medals/phare,,,5,,", "13002,1,,7,medals/phare,,,10,,");
        scratch.Write("tables/BadgeConfig.csv", Badges, "1,1,2,5,medals/phare,1", "13002,1,2,10,medals/phare,1");
        // Tiers count up from 0, the first needs one medal, and each later one needs more than the
        // tier before.
        scratch.Write("tables/BadgeLevelConfig.csv", Tiers, "0,Bronze,1,medals/phare,#E0975A", "1,Argent,3,medals/phare,#C9D2E4");
        scratch.Write("tables/BadgeCaseStructure.csv", GoodCase);
        scratch.Write("tables/ChestConfig.csv", "Id,chestName,chestIcon", "2,1,medals/phare");
        scratch.Write("tables/ThemeConfig.csv", Themes, FirstTheme);
        // Missions 2 and 3 pay medals 1 and 13002. Mission id 1 stays free for the cases that
        // write AchievementConfig.csv, since both files feed one table and a repeated key would be
        // a second fault.
        scratch.Write("tables/AchievementConfig.paying.csv", PayingMissions);
    }

    // Endless missions that pay both medals, so that the badge case can be completed.
    static string PayingMissions => Mission.Replace("\n1,", "\n2,", StringComparison.Ordinal) + "1" + MissionRest
        + "\n3,-1,-1,-1,0,1,1,13002" + MissionRest;

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void Tables_of_the_right_shape_load()
    {
        var tables = TableSet.Load(scratch.Repository);

        // Four tabs, four groups and four shelves make 12 rows; the header is not counted.
        Assert.Equal(12, tables[typeof(BadgeCaseStructure)].Count());
    }

    [Theory]
    [InlineData("ItemConfig.more.csv", Items + "\n13003,1,,7,medals/phare,,,5,,", 2, "the medal has no row in BadgeConfig")]
    [InlineData("BadgeConfig.more.csv", Badges + "\n10010,1,2,5,medals/phare,1", 2, "Id: 10010 is not a medal")]
    [InlineData("BadgeCaseStructure.more.csv", Case + "\n142,14,1,10010", 2, "badge: 10010 is not a medal")]
    [InlineData("BadgeCaseStructure.more.csv", Case + "\n15,4,1,", 2, "the group has no shelf")]
    [InlineData("BadgeCaseStructure.more.csv", Case + "\n1111,111,1,", 2, "three levels deep")]
    [InlineData("BadgeCaseStructure.more.csv", Case + "\n99,98,1,1", 2, "parent: there is no node 98")]
    [InlineData("BadgeCaseStructure.more.csv", Case + "\n15,4,1,1\n151,15,1,", 2, "only a shelf holds medals")]
    [InlineData("BadgeLevelConfig.csv", Tiers + "\n1,Bronze,1,medals/phare,#E0975A", 2, "Level: the tiers are numbered from 0, so this is 0")]
    [InlineData("BadgeLevelConfig.csv", Tiers + "\n0,Bronze,1,medals/phare,#E0975A\n2,Or,5,medals/phare,#FFC93C", 3, "so this is 1")]
    [InlineData("BadgeLevelConfig.csv", Tiers + "\n0,Bronze,1,medals/phare,#E0975A\n1,Or,1,medals/phare,#FFC93C", 3,
        "NeedbadgeNum: 1 must be above 1, that of the tier before")]
    [InlineData("BadgeLevelConfig.csv", Tiers + "\n0,Bronze,2,medals/phare,#E0975A", 2, "NeedbadgeNum: the first tier is that of a single medal, 1")]
    [InlineData("AchievementConfig.csv", Mission + "10010" + MissionRest, 2, "BadgeReward: 10010 is not a medal")]
    [InlineData("ChestConfig.csv", "Id,chestName,chestIcon\n1,1,medals/phare", 2, "Id: chests are numbered from 2")]
    [InlineData("AchievementConfig.csv", Mission + "1,0,\"[1,1]\"" + StagesRest, 2, "PropReward: theme 1 is owned from the start and is never a reward")]
    public void A_slip_in_the_medal_tables_is_reported(string file, string text, int line, string reason)
    {
        scratch.Write($"tables/{file}", text);

        AssertFault(file, line, reason);
    }

    [Fact]
    public void Only_the_login_medal_may_share_its_id_with_a_theme()
    {
        scratch.Write("tables/ThemeConfig.more.csv", Themes, "13002" + ThemeRest);

        AssertFault("ItemConfig.csv", 4, "Id: the item would hide the theme of that id");
    }

    [Fact]
    public void A_badge_case_of_three_tabs_is_reported()
    {
        scratch.Write("tables/BadgeCaseStructure.csv", [.. GoodCase.Where(row => !row.StartsWith('4') && !row.StartsWith("14", StringComparison.Ordinal))]);

        AssertFault("BadgeCaseStructure.csv", 2, "the badge case has 3 tabs where its page has 4");
    }

    [Fact]
    public void A_tab_without_a_group_is_reported()
    {
        scratch.Write("tables/BadgeCaseStructure.csv", [.. GoodCase.Select(row => row == "14,4,1," ? "14,3,1," : row)]);

        AssertFault("BadgeCaseStructure.csv", 5, "the tab has no group");
    }

    [Fact]
    public void A_medal_on_no_shelf_is_reported()
    {
        // Shelf 111 now holds 13002 alone, which leaves medal 1, the first row of BadgeConfig,
        // without a shelf.
        scratch.Write("tables/BadgeCaseStructure.csv", [.. GoodCase.Select(row => row.Replace("\"1,13002\"", "13002", StringComparison.Ordinal))]);

        AssertFault("BadgeConfig.csv", 2, "the medal is on no shelf of the badge case");
    }

    [Fact]
    public void A_shelved_medal_that_no_mission_pays_is_reported()
    {
        // Only mission 3 has 13002 between commas. After the change both missions pay medal 1, and
        // 13002 is still shelved but can't be won.
        scratch.Write("tables/AchievementConfig.paying.csv", PayingMissions.Replace(",13002,", ",1,", StringComparison.Ordinal));

        AssertFault("BadgeConfig.csv", 3, "no mission pays the medal");
    }

    [Fact]
    public void A_holiday_s_medal_paid_by_no_feast_is_reported()
    {
        // The badgeType of 13002 goes from 2 to 1, which makes it a holiday's medal. Mission 3
        // still pays it without belonging to a feast, so the fault falls on that mission's row.
        scratch.Write("tables/BadgeConfig.csv", Badges, "1,1,2,5,medals/phare,1", "13002,1,1,15,medals/phare,1");

        AssertFault("AchievementConfig.paying.csv", 3, "BadgeReward: 13002 is a holiday's medal");
    }

    [Fact]
    public void A_feast_that_pays_another_feast_s_medal_is_reported()
    {
        scratch.Write("tables/BadgeConfig.csv", Badges, "1,1,2,5,medals/phare,1", "13002,1,1,15,medals/phare,1");
        // The endless mission must stop paying 13002, or it would add the fault of the test above.
        scratch.Write("tables/AchievementConfig.paying.csv", PayingMissions.Replace(",13002,", ",1,", StringComparison.Ordinal));
        scratch.Write("texts/achievements.csv", "Id,Name,Text", "915060,,Bonne année", "915061,,Termine {0} niveaux sans erreur.");
        scratch.Write("dated/achievements.txt", "newyear: Jour de l’an from 1 day before for 4 days", "bastille: 14 Juillet from 2 days before for 5 days");
        string[] feasts = ["newyear", "bastille"];
        scratch.Write("dated/AchievementConfig.csv", ["Rule," + Mission.Split('\n')[0], .. feasts.Select(feast =>
            $"{feast},,,,\"20:00:00;20:00:00\",0,915060,915061,13002,0,\"[10010,40];[10010,60]\",\"1;1\",\"50,100\",0,0,-1,-1,-1,-1,-1,-1,-1,-1,-1,"
            + "\"3;6\",-1,-1,-1,-1,-1,-1,-1")]);

        AssertFault("AchievementConfig.csv", 3, "BadgeReward: 13002 is the medal of newyear, not of this mission");
    }

    void AssertFault(string file, int line, string reason)
    {
        // Loading gathers its faults into one AggregateException. Asking for a single one proves
        // that the slip sets off no others.
        var faults = Assert.Throws<AggregateException>(() => TableSet.Load(scratch.Repository)).InnerExceptions;

        var fault = Assert.IsType<ContentException>(Assert.Single(faults));
        // Only the file name is compared, so tables/AchievementConfig.csv and
        // dated/AchievementConfig.csv look alike here.
        Assert.Equal((file, line), (Path.GetFileName(fault.File), fault.Line));
        Assert.Contains(reason, fault.Reason);
    }
}
