/*
 * Checks how login days and purchases are recorded, by server time, and what survives a restart.
 * StartAt does the work for each test: it restarts the game, sets the server's clock and then
 * calls Init, so whatever is read afterwards has come from storage.
 */
using Quillbrae.Game.Analytics.Segments;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.Tests.Analytics;

public sealed class PlayerBehaviourTests
{
    /// <summary>
    /// Two minutes before midnight, so that adding 3 minutes gives 00:01 on the next day.
    /// </summary>
    static readonly DateTime Evening = new(2027, 3, 9, 23, 58, 0, DateTimeKind.Utc);

    [Fact]
    public void A_day_is_counted_once_across_starts_and_resumes_and_the_next_server_day_is_another()
    {
        using var game = new GameFixture();
        // Six logins over two starts on one date must still count as one day.
        for (int start = 0; start < 2; start++)
        {
            StartAt(game, Evening);
            PlayerBehaiverData.Instance.PlayerLogin();
            PlayerBehaiverData.Instance.PlayerLogin();
            PlayerBehaiverData.Instance.PlayerLogin();
        }

        Assert.Equal(1, PlayerBehaiverData.Instance.GetPlayerLoginDays());
        SetServerTime(Evening.AddMinutes(3));
        PlayerBehaiverData.Instance.PlayerLogin();

        // At 00:02 the date is still the tenth, so the restart keeps two days and adds no third.
        StartAt(game, Evening.AddMinutes(4));
        Assert.Equal(["2027-03-09", "2027-03-10"], PlayerBehaiverData.Instance.PlayerLoginDatas.Keys);
    }

    [Fact]
    public void Purchases_are_kept_across_starts_and_a_restore_replaces_them()
    {
        using var game = new GameFixture();
        StartAt(game, Evening);
        // 4.99 becomes 499 cents, and with the 199 below the total is 698.
        var bought = PlayerBehaiverData.Instance.UserBuy("gems_499", CommonMethod.GetCentCout(4.99f));
        PlayerBehaiverData.Instance.UserBuy("gems_199", 199);

        StartAt(game, Evening);
        var data = PlayerBehaiverData.Instance;
        Assert.Equal((true, 698, 2, "2027-03-09"), (data.PlayerHasPay(), data.PlayerCost(), data.GetPlayerPayTimes(), data.GetPlayerLastPayTime()));
        Assert.Equal(36, bought.Guid.Length);
        Assert.Equal(1, data.ProductBuyTimes("gems_499"));

        // The restored set holds one purchase, so the total falls from 698 to 499; a null set then
        // clears them all.
        data.SyncFirebaseData(new Dictionary<string, PlayerPayData> { [bought.Guid] = bought });
        StartAt(game, Evening);
        Assert.Equal(499, PlayerBehaiverData.Instance.PlayerCost());
        PlayerBehaiverData.Instance.SyncFirebaseData(null);
        StartAt(game, Evening);
        Assert.False(PlayerBehaiverData.Instance.PlayerHasPay());
    }

    [Fact]
    public void Purchases_of_an_older_version_count_as_paid_but_not_as_purchases()
    {
        using var game = new GameFixture();
        // The game is stopped while the old table is written, so the next start is the one that
        // finds it.
        game.Stop();
        SqliteFile.Query(game.PathOf("Dynamic.db"), """
            CREATE TABLE UserPayData (UIndex INTEGER PRIMARY KEY NOT NULL, ProductId TEXT, PayFrom TEXT, UsCents INTEGER, PayTime TEXT);
            INSERT INTO UserPayData VALUES (1, 'a', 'shop', 199, '2025-01-01'), (2, 'b', 'shop', 499, '2025-02-01');
            """);

        StartAt(game, Evening);
        var data = PlayerBehaiverData.Instance;
        // The old rows add up, 199 and 499 making 698, but give no purchase count and no last
        // date.
        Assert.Equal((true, 698, 0, (string?)null), (data.PlayerHasPay(), data.PlayerCost(), data.GetPlayerPayTimes(), data.GetPlayerLastPayTime()));
    }

    static void StartAt(GameFixture game, DateTime serverTime)
    {
        game.Restart();
        SetServerTime(serverTime);
        PlayerBehaiverData.Instance.Init();
    }

    /// <summary>
    /// The clock takes whole seconds counted from GameManager.Zero.
    /// </summary>
    static void SetServerTime(DateTime time) => GameManager.Instance.SyncServerTime((long)(time - GameManager.Zero).TotalSeconds);
}
