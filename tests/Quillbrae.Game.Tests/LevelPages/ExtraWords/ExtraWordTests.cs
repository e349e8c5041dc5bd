/*
 * Checks the tiers that extra words fill and the coins they earn, from the arithmetic of
 * ExtraWordTiers to the button and list on the level page. Most tests that start a game use
 * OneWordShort, whose save needs one more extra word to fill the first tier. They then swipe or
 * record that word, sometimes kill the game at a chosen moment, and read the balance, tier and
 * word count from the save.
 */
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.LevelPages.ExtraWords;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.LevelPages.ExtraWords;

public sealed class ExtraWordTests
{
    const int FirstTierCoins = 10;
    const string Button = "Props/ExtraWord";

    /// <summary>
    /// Looked up at each use, so nothing is held from before a restart.
    /// </summary>
    static PlayerData Save => DataManager.Player;

    [Theory]
    [InlineData(1, 0, 25)]
    [InlineData(3, 15, 50)]
    [InlineData(5, 35, 50)]
    public void The_last_tier_repeats_for_ever(int id, int start, int gold)
    {
        // There is no row for tiers 2, 4 or 5. Past the last row each tier adds that row's size to
        // its start, so tier 5 starts at 15 + 2 × 10 = 35 and still pays 50.
        ExtraWordConfig[] rows = [new() { Id = 1, WordNum = 5, Gold = 25 }, new() { Id = 3, MinWordNum = 15, WordNum = 10, Gold = 50 }];

        var tier = ExtraWordTiers.Find(id, rows)!;

        Assert.Equal((id, start, gold), (tier.Id, tier.MinWordNum, tier.Gold));
    }

    [Theory]
    [InlineData(2, 7)]
    [InlineData(4, 21)]
    public void A_tier_of_a_fractional_size_is_filled_by_its_whole_words(int id, int start)
    {
        ExtraWordConfig[] rows = [new() { Id = 1, WordNum = 7.9f, Gold = 25 }];

        var tier = ExtraWordTiers.Find(id, rows)!;

        // A size of 7.9 counts as 7 words when starts are added up, so tier 4 starts at 3 × 7 =
        // 21. The share still divides by 7.9, and 7 words give about 0.89.
        Assert.Equal((start, 7 / 7.9f), (tier.MinWordNum, ExtraWordTiers.ShareOf(tier, found: 7)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(3.4f, FirstTierCoins)]
    public void A_full_tier_is_paid_once_whenever_the_game_is_killed(float seconds, int paidByThen)
    {
        using var game = OneWordShort();
        Assert.NotNull(new Player(game).Open().SwipeExtraWord());

        game.Run(seconds);
        Assert.Equal(paidByThen, Save.GetBalance());
        game.KillAndRestart();
        // The first restart pays whatever was still owed; the second proves that the debt was
        // cleared with the payment. Payment in play falls between 3 and 3.4 seconds after the
        // swipe.
        game.KillAndRestart();

        Assert.Equal((FirstTierCoins, 2, 3), (Save.GetBalance(), Save.ExtraRewardId, Save.ExtraWordCount));
    }

    [Fact]
    public void A_word_is_not_stored_without_the_coins_that_it_earns()
    {
        using var game = OneWordShort();
        // The trigger makes the insert of the owed reward fail, and the word count and tier must
        // then stay as they were: all are stored together or not at all. Being TEMP, it lasts no
        // longer than its database connection.
        DataManager.Instance.LocalSQLite3Operate.Exec(
            "CREATE TEMP TRIGGER full BEFORE INSERT ON OwedRewardData BEGIN SELECT RAISE(ABORT, 'disk full'); END");

        ExtraWordTiers.Record("MER");
        game.KillAndRestart();

        Assert.Equal((0, 1, 2), (Save.GetBalance(), Save.ExtraRewardId, Save.ExtraWordCount));
    }

    [Fact]
    public void The_coins_come_even_if_the_level_is_left()
    {
        using var game = OneWordShort();
        new Player(game).Open().SwipeExtraWord();

        game.Tap("Back");
        game.Run(4);

        Assert.Equal(FirstTierCoins, Save.GetBalance());
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void The_button_opens_and_closes_the_list_which_starts_afresh_in_the_next_level()
    {
        using var game = OneWordShort();
        var player = new Player(game).Open();
        string? word = player.SwipeExtraWord();
        game.Run(4);
        Assert.Equal("1", TextOf(game, $"{Button}/Count/Text"));

        game.Tap(Button);
        // The tier has already moved on: the third word filled the first one, so the second stands
        // at 0 of 5. The number on the button, by contrast, counts the words of this level and
        // returns to 0 in the next.
        Assert.Equal((word, "0 / 5", "15"), (TextOf(game, "Words/Text"), TextOf(game, "Tier/Count"), TextOf(game, "Tier/Gold")));
        game.Tap(Button);
        Assert.Equal(UiName.UI_GAME_MENU_S, game.CurrentPage);

        player.WinLevel();
        game.Tap("NextLevel");
        game.Tap(Button);
        Assert.Null(game.Driver.TryFind("Words/Text"));
        Assert.Equal("0", TextOf(game, $"{Button}/Count/Text"));
    }

    [Fact]
    public void Words_of_a_daily_level_fill_no_tier()
    {
        using var game = OneWordShort();
        Assert.NotNull(new Player(game).Open(ConfigData.DAILY_GAME_START_ID).SwipeExtraWord());
        game.Run(4);

        game.Tap(Button);

        // The word is listed for the player, yet the saved count stays at 2 and no tier is drawn.
        Assert.NotNull(game.Driver.TryFind("Words/Text"));
        Assert.Null(game.Driver.TryFind("Tier"));
        Assert.Equal((0, 2), (Save.GetBalance(), Save.ExtraWordCount));
    }

    /// <summary>
    /// The first tier takes 3 words and the save holds 2. The count is set by a step added to the
    /// save, and Save inside that lambda is this class's property, not the option being assigned.
    /// </summary>
    static GameSession OneWordShort() => new(new()
    {
        Save = Saves.AtLevel(27, coins: 0) + (() => Save.OnSyncOne(PlayerDataEnum.ExtraWordCount, 2)),
    });

    /// <summary>
    /// Non-breaking spaces are turned into plain ones, so that expected texts such as "0 / 5" can
    /// be typed normally.
    /// </summary>
    static string TextOf(GameSession game, string path) => ((Label)game.Driver.Find(path)).Text.Replace('\u00A0', ' ');
}
