/*
 * Checks that a reward, once its cause is saved, reaches the player's holdings exactly once,
 * whatever interrupts it. The tests owe a reward through OwedRewards or earn one through
 * CheckAddFBLoginReward, break the process or the save at a chosen point, then restart and call
 * PayAll. The managers are reached through static members, so the fixture's restarts and snapshots
 * decide which saved state they show. The expected sums start from a new save's 200 coins.
 */
using Quillbrae.Game.Ui.Rewards;

namespace Quillbrae.Game.Tests.Data;

public sealed class OwedRewardsTests : IDisposable
{
    const string Cause = "GiftEarned";

    readonly GameFixture game = new();

    static (int Coins, int Hints) Holdings => (DataManager.Player.GetBalance(), DataManager.Player.GetPropCount(PropId.Hint));

    public void Dispose() => game.Dispose();

    [Fact]
    public void Wherever_the_game_dies_a_reward_is_paid_once_if_it_was_earned_and_otherwise_not_at_all()
    {
        // Each entry takes the game back to the moment it was recorded. There are four, in order:
        // inside the cause callback, after Owe, when Pay changes the hint count, and after both
        // Pay calls.
        List<Action> deaths = [];
        void MightDie() => deaths.Add(game.Snapshot());
        DataManager.Player.RegisterPropCountChanged(PropId.Hint, (_, _) => MightDie());

        var owed = OwedRewards.Instance.Owe([new(PropId.Coins, 100), new(PropId.Hint, 2)], [], PropFrom.Chapter, () =>
        {
            DataManager.Instance.SetBool(Cause, true);
            MightDie();
        });
        MightDie();
        Assert.Equal((true, false), (owed.Pay(), owed.Pay()));
        MightDie();

        var outcomes = deaths.ConvertAll(restartFromThere =>
        {
            restartFromThere();
            OwedRewards.Instance.PayAll();
            // The second round would add another 100 coins and 2 hints if the first payment had
            // not been recorded with the holdings.
            game.Restart();
            OwedRewards.Instance.PayAll();
            return (DataManager.Instance.GetBool(Cause), Holdings);
        });
        // At the first death the flag was set but not yet committed, so flag and reward are both
        // absent; from Owe's return on, both are certain.
        Assert.Equal([(false, (200, 0)), (true, (300, 2)), (true, (300, 2)), (true, (300, 2))], outcomes);
    }

    [Theory]
    [InlineData(false, 300)]
    [InlineData(true, 290)]
    public void A_payment_that_could_not_be_saved_is_neither_lost_nor_repeated(bool spendsLater, int coins)
    {
        var save = DataManager.Instance.LocalSQLite3Operate;
        var owed = OwedRewards.Instance.Owe(PropId.Coins, 50, PropFrom.DailyReward);
        owed.Multiply(2);
        // A TEMP trigger belongs to this connection and isn't stored in the save. It makes the
        // update of the coin count fail while Pay runs, so the doubled 50 must survive until
        // later: 200 + 100 = 300, or 290 after spending 10.
        save.Exec("CREATE TEMP TRIGGER full BEFORE UPDATE ON PropLocalData BEGIN SELECT RAISE(ABORT, 'disk full'); END");
        owed.Pay();
        save.Exec("DROP TRIGGER full");
        if (spendsLater)
            DataManager.Player.UseProp(PropId.Coins, 10);

        game.Restart();
        OwedRewards.Instance.PayAll();

        Assert.Equal(coins, Holdings.Coins);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reward_whose_cause_could_not_be_saved_at_first_is_earned_only_once(bool claimed)
    {
        var save = DataManager.Instance.LocalSQLite3Operate;
        // With query_only on, SQLite refuses writes, so the second check can only be refused from
        // what the game holds in memory.
        save.Exec("PRAGMA query_only = 1");
        Assert.True(CommonMethod.CheckAddFBLoginReward());
        Assert.False(CommonMethod.CheckAddFBLoginReward());
        save.Exec("PRAGMA query_only = 0");
        if (claimed)
            OwedRewards.Instance.PayAll();
        else
            DataManager.Instance.SetInt("Anything", 1);

        // The snapshot stands for a process that dies without a proper stop, so the cause must
        // already have reached the save, either with PayAll or with an unrelated write.
        var restartFromThere = game.Snapshot();
        restartFromThere();
        OwedRewards.Instance.PayAll();

        Assert.False(CommonMethod.CheckAddFBLoginReward());
        Assert.Equal(500, Holdings.Coins);
    }

    [Fact]
    public void Quitting_before_the_login_reward_is_claimed_does_not_lose_it()
    {
        Assert.True(CommonMethod.CheckAddFBLoginReward());

        game.Restart();
        OwedRewards.Instance.PayAll();

        Assert.False(CommonMethod.CheckAddFBLoginReward());
        Assert.Equal(500, Holdings.Coins);
    }
}
