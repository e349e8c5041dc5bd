/*
 * Registers counting callbacks with EventTriggerManager, raises game events and compares the
 * counts. Raise turns each play of the table into its event, and Found and Finished build the
 * plays. The events reach a counter only through the trigger of its EventConfig row, and whether a
 * level is new depends on the player's PlayLevel and CurrentLevel, which the tests set before
 * raising. The last test follows championship points through a mission to its payment.
 */
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Competitions.Triggers;
using Quillbrae.Game.Tests.Achievements;

namespace Quillbrae.Game.Tests.Competitions;

/// <summary>Each kind of score that a championship or a task counts, fed what a level raises as it is played.</summary>
public sealed class ScoringKindTests
{
    // Rows of the packaged EventConfig: each kind counts answers (or any level) of new main levels only.
    const int MasterTimes = 3, WithBonus = 4, ZeroFault = 5, Horizontal = 6, Reverse = 7, WithLetter = 8, StartWith = 9,
        EndWith = 10, WithLength = 11;

    /// <summary>
    /// The words are chosen to differ in one trait at a time. PAINS would pass the horizontal and
    /// "PA" rows but is a bonus word, so it shows that only answers count.
    /// </summary>
    static readonly FindWordParam Pain = Found("PAIN", horizontal: true);
    static readonly FindWordParam Cafe = Found("CAFÉ", reverse: true);
    static readonly FindWordParam Zoo = Found("ZOO");
    static readonly FindWordParam Spa = Found("SPA", reverse: true, horizontal: true);
    static readonly FindWordParam Pains = Found("PAINS", horizontal: true, type: WordType.Bonus);

    /// <summary>
    /// Each row holds the kind, its parameter, the plays and the expected count. The bonus
    /// parameter is a minimum: with "2", levels with 1, 2 and 5 extra words count 2.
    /// Comma-separated letters or endings are alternatives, so "É,Z" takes CAFÉ and ZOO. As a
    /// property this is built on access, after the static fields are set; a static field here would
    /// capture Endless while it is still null.
    /// </summary>
    public static TheoryData<int, string?, object[], int> Plays => new()
    {
        { MasterTimes, null, [Endless, Endless, Finished(0, 0)], 2 },
        { WithBonus, "2", [Finished(0, 1), Finished(0, 2), Finished(3, 5)], 2 },
        { ZeroFault, null, [Finished(0, 0), Finished(1, 0), Finished(0, 4)], 2 },
        { Horizontal, null, [Pain, Cafe, Spa, Pains], 2 },
        { Reverse, null, [Pain, Cafe, Spa, Pains], 2 },
        { WithLetter, "É,Z", [Pain, Cafe, Zoo, Spa], 2 },
        { StartWith, "PA", [Pain, Spa, Pains, Zoo], 1 },
        { EndWith, "IN,OO", [Pain, Zoo, Spa, Pains], 2 },
        { WithLength, "4", [Pain, Cafe, Zoo, Pains], 2 },
    };

    // A new endless level, which carries nothing.
    static readonly object Endless = new();

    [Theory]
    [MemberData(nameof(Plays))]
    public void Each_kind_counts_what_it_names_and_only_in_a_new_level(int row, string? parameters, object[] raised, int counted)
    {
        using var game = new GameFixture();
        var (inNewLevel, inOldLevel) = (0, 0);
        Action count = () => inNewLevel++;
        EventTriggerManager.Instance.AddListener(row, parameters, count);

        DataManager.Player.PlayLevel = DataManager.Player.CurrentLevel;
        Array.ForEach(raised, Raise);
        // Removal needs the same delegate that was added, so it comes before count is given its
        // second lambda.
        EventTriggerManager.Instance.RemoveListener(row, parameters, count);

        // Replaying an old level scores nothing, whatever the kind.
        count = () => inOldLevel++;
        EventTriggerManager.Instance.AddListener(row, parameters, count);
        // PlayLevel stays where it was, so the level being played now lies five behind the current
        // one and is an old level.
        DataManager.Player.CurrentLevel += 5;
        // The event of MasterTimes is itself the unlocking of a new endless level and has no
        // old-level form, so nothing is raised for it and its second count stays 0.
        if (row != MasterTimes)
            Array.ForEach(raised, Raise);

        Assert.Equal((counted, 0), (inNewLevel, inOldLevel));
    }

    [Fact]
    public void A_kind_without_its_parameter_counts_nothing_and_says_so()
    {
        using var game = new GameFixture();
        var counted = 0;
        EventTriggerManager.Instance.AddListener(WithLength, null, () => counted++);
        EventTriggerManager.Instance.AddListener(WithBonus, null, () => counted++);
        DataManager.Player.PlayLevel = DataManager.Player.CurrentLevel;

        // A four-letter word and nine extra words would each satisfy some parameter, so a count of
        // 0 comes from the missing parameter and not from the plays.
        Raise(Pain);
        Raise(Finished(0, 9));

        Assert.Equal(0, counted);
        Assert.Contains(game.Errors, error => error.Contains("param invalid", StringComparison.Ordinal));
    }

    [Fact]
    public void A_mission_of_championship_points_counts_each_point_won_and_pays_at_its_target()
    {
        // The wide date window holds the world's clock of March 2026. The reward text gives 20 of
        // prop 10010, the coins, and the target is 5 points.
        var points = AchievementWorld.Mission(2, row =>
        {
            (row.startTime, row.endTime) = ("2000-01-01 00:00:00", "2099-01-01 00:00:00");
            (row.PropReward, row.tournamentScore) = ("[10010,20]", "5");
        });
        using var world = new AchievementWorld(new DateTime(2026, 3, 2, 10, 0, 0, DateTimeKind.Utc), missions: [AchievementWorld.Login, points]);
        var task = AchivimentManager.Instance.GetAchivimentTask(2)!;
        var coins = DataManager.Player.GetBalance();

        WinPoints(3);
        // At 3 of 5 points a claim gives null, and the final balance shows that this early attempt
        // paid nothing.
        var early = (task.GetProgress()[0].Cur, task.IsFinished(), AchivimentManager.Instance.DoReward(task));
        WinPoints(2);
        var claim = AchivimentManager.Instance.DoReward(task);

        Assert.Equal((3, false, null), early);
        Assert.Equal((5, true), (task.GetProgress()[0].Cur, task.IsFinished()));
        Assert.NotNull(claim);
        Assert.Equal(coins + 20, DataManager.Player.GetBalance());

        static void WinPoints(int count)
        {
            for (var point = 0; point < count; point++)
                GameEvents.E_TourGetSore.Raise();
        }
    }

    static void Raise(object raised)
    {
        switch (raised)
        {
            case FindWordParam word:
                GameEvents.FindWord.Raise(word);
                break;
            case FinishLevelParam level:
                GameEvents.FinishLevel.Raise(level);
                break;
            // Every object that is neither a word nor a finished level lands here, which is how
            // the plain Endless object becomes an unlock.
            default:
                GameEvents.UnlockEndlessLevel.Raise();
                break;
        }
    }

    static FinishLevelParam Finished(int wrongSwipes, int extraWords) => new(LevelMode.Main, wrongSwipes, extraWords);

    static FindWordParam Found(string word, bool reverse = false, bool horizontal = false, WordType type = WordType.Answer) =>
        new(word, type, reverse, horizontal);
}
