/*
 * Plays the lessons in a real level or on the home page and checks what the player can reach while
 * one is open, what it stores, and where it leaves him. A session without options starts as a new
 * player, in the first lesson; the saves made with guides on still have their lessons to come.
 * Player swipes words on the board, while taps go through the session. Most lessons keep a flag in
 * the save, but the medal lesson keeps its own in the preferences.
 */
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Data.Config.Items;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.LevelPages.Props;
using Quillbrae.Game.Puzzle.Grid;
using Quillbrae.Game.Shell.Tutorial.Guides;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Shell.Tutorial;

public sealed class GuideTests
{
    [Fact]
    public void The_first_lesson_lets_through_only_the_word_that_it_lights_and_ends_with_the_level()
    {
        using var game = new GameSession();
        var player = new Player(game);
        game.WaitFor<UIGuideSwipe>(UiName.UI_GUIDE_SWIPE_S);
        Assert.Empty(game.Reachable<Button>());

        var board = player.Controller.Board;
        var cafe = board.Grid.FindEveryPlace(["CAFÉ"]).Single();
        // Asks the input, for the centre of every tile, which node a touch would hit: it must be
        // the board for the tiles of CAFÉ and something else for the others.
        Assert.All(board.Grid.Tiles, tile => Assert.Equal(
            cafe.Slots.Contains(tile.Slot), game.Host.Stage.Input.NodeAt(player.PointOf(tile.Slot)) == board));

        player.Swipe(cafe);
        game.Settle();
        // One answer has been found and the lesson is still open, now for the second word.
        Assert.Equal((UiName.UI_GUIDE_SWIPE_S, 1), (game.CurrentPage, player.Map.AllAnswers.Count - player.Map.RemainAnswers.Count));

        player.Swipe("PAIN");
        game.Settle();
        // The default is true, so this passes only if the lesson really stored a false.
        Assert.False(DataManager.Instance.GetBool(SaveKeys.GuideSwipeWord, true));
        Assert.True(player.Controller.IsWon);
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void A_lesson_closed_while_it_waits_for_the_letters_gives_the_input_back_at_once()
    {
        using var game = new GameSession();
        var guide = game.WaitFor<UIGuideSwipe>(UiName.UI_GUIDE_SWIPE_S);
        new Player(game).Swipe("CAFÉ");
        game.Host.Step();
        // Without this check the last one could pass on an input that was never locked.
        Assert.True(game.IsInputLocked);

        // The letters take well over a second to land; closing takes a fraction of one.
        guide.Close();
        game.Run(0.3f);
        Assert.False(game.IsInputLocked);
    }

    [Theory]
    [InlineData(3, UiName.UI_GUIDE_SPYGLASS_S, PropId.Spyglass)]
    [InlineData(6, UiName.UI_GUIDE_SHUFFLE_S, PropId.Shuffle)]
    [InlineData(9, UiName.UI_GUIDE_HINT_S, PropId.Hint)]
    public void A_prop_lesson_lets_through_its_prop_and_its_own_button_and_the_try_is_paid_as_any_other(int levelNumber, string guide, int propId)
    {
        const int Coins = 200;
        using var game = new GameSession(new() { Save = Saves.AtLevel(levelNumber, coins: Coins, guides: true) });
        var player = new Player(game);
        game.Tap("LevelButton");
        game.WaitFor<PageBase>(guide);
        var reachable = game.Reachable<Button>();
        // The whole list is compared, so any other button within reach fails the test.
        Assert.Equal([$"prop {propId}", "GotIt"], reachable.Select(button => button is PropButton prop ? $"prop {prop.PropId}" : button.Name));

        game.Driver.Tap(reachable.OfType<PropButton>().Single());
        game.Settle();
        // The player ends with none of the prop and 200 coins less its price: the try was bought,
        // not given.
        Assert.Equal((UiName.UI_GAME_MENU_S, 0), (game.CurrentPage, DataManager.Player.GetPropCount(propId)));
        Assert.Equal(Coins - DataManager.Instance.SelectConfigById<PropConfig>(propId)!.Price, DataManager.Player.GetBalance());
        Assert.False(DataManager.Instance.GetBool(guide == UiName.UI_GUIDE_SPYGLASS_S ? SaveKeys.GuideSpyglass
            : guide == UiName.UI_GUIDE_SHUFFLE_S ? SaveKeys.GuideShuffle : SaveKeys.GuideHint, true));
        // The prop may still be at work on the letters, so exceptions are looked for only once the
        // grid is ready.
        player.WaitForGrid();
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void The_daily_lesson_goes_on_by_its_button_resumes_after_a_restart_and_ends_for_good()
    {
        using var game = new GameSession(new() { Save = Saves.AtLevel(27, guides: true) });
        var player = new Player(game).Open(ConfigData.DAILY_GAME_START_ID);
        player.Swipe("AIL");
        game.Tap("GotIt");
        // The step is stored in the save, which is how the lesson can go on after the restart
        // below.
        Assert.Equal(3, DataManager.Instance.GetInt(SaveKeys.GuideDailyLevelGuideStep));

        game.Restart();
        player.Open(ConfigData.DAILY_GAME_START_ID);
        game.WaitFor<UIGuideDailyLevel>(UiName.UI_GUIDE_DAILY_LEVEL);
        player.Swipe("LAIT");
        game.Tap("GotIt");
        player.Swipe("AIR");
        game.Run(3);
        // The lesson is stored as finished before its last button is tapped.
        Assert.True(DataManager.Instance.GetBool(SaveKeys.GuideDailyLevelGuideFinished));
        game.Tap("GotIt");

        player.WinLevel();
        // Winning the level must not bring the lesson back.
        Assert.Null(game.Pages.GetActivePage(UiName.UI_GUIDE_DAILY_LEVEL));
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void The_autoplayer_swipes_the_word_that_the_daily_lesson_lights_when_a_new_day_has_emptied_the_extra_words()
    {
        using var game = new GameSession(new() { Save = Saves.AtLevel(27, guides: true) });
        var player = new Player(game).Open(ConfigData.DAILY_GAME_START_ID);
        player.Swipe(UIGuideDailyLevel.ExtraWord);
        game.Tap("GotIt");

        // The lesson keeps its step, which now asks for the answer, while the extra word is new again.
        game.Restart();
        // Does what a new day does, but after the restart, so that the stored step and the list of
        // extra words no longer agree.
        DataManager.Player.ClearDailyLevelExtraWord();
        player.Open(ConfigData.DAILY_GAME_START_ID);
        game.WaitFor<UIGuideDailyLevel>(UiName.UI_GUIDE_DAILY_LEVEL);
        Assert.True(player.IsNewExtraWord(UIGuideDailyLevel.ExtraWord));

        // The extra word is a fresh find again and could tempt the autoplayer, though the lesson
        // now lets only the answer through. Swiping the wrong one would leave the answer unfound.
        new Autoplayer(game, new Chance(3)).PlayUntil(() => !player.Map.RemainAnswers.Contains(UIGuideDailyLevel.Answer), 30, "the lesson's answer");
        Assert.Empty(game.Exceptions);
    }

    [Theory]
    [InlineData(false, UiName.UI_RATE_S)]
    [InlineData(true, UiName.UI_GAME_MENU_S)]
    public void The_twentieth_win_asks_for_a_rating_before_the_next_level_unless_the_player_has_rated(bool rated, string pageAfter)
    {
        using var game = new GameSession(new()
        {
            Save = () =>
            {
                // The save has to be laid out first, since the flag is written into it.
                Saves.AtLevel(20)();
                DataManager.Instance.SetBool(SaveKeys.GuideRateGotoStore, rated);
            },
        });
        new Player(game).Open().WinLevel();
        game.Tap("GameReward/Claim");
        game.Tap("NextLevel");
        Assert.Equal(pageAfter, game.CurrentPage);
        // Holds in both cases: once this win is past, the question is no longer due, whether it
        // was put or skipped.
        Assert.False(DataManager.Instance.GetBool(SaveKeys.GuideRateShow));

        if (!rated)
            game.Tap("Rate/Close");
        Assert.Equal((UiName.UI_GAME_MENU_S, 40020), (game.CurrentPage, DataManager.Player.PlayLevel));
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void A_lesson_due_under_a_pop_up_opens_when_it_closes_and_never_over_another_page()
    {
        using var game = new GameSession(new() { Save = Saves.AtLevel(3, guides: true) });
        for (int attempt = 0; attempt < 2; attempt++)
        {
            bool started = false;
            // Listens before the level begins, so that the end of its opening animation can't be
            // missed. Each round has its own listener, dropped when the round ends.
            using var _ = GameEvents.E_LevelStartAnimFinish.Listen(() => started = true);
            new Player(game).Begin(DataManager.Instance.LevelCfgSQL.SelectTbyId<LevelConfig>(40002)!);
            game.WaitFor<PageBase>(UiName.UI_GAME_MENU_S);
            game.Open<PageBase>(UiName.UI_NewSet_S);
            game.Host.RunUntil(() => started);
            // The lesson falls due with the end of the animation; this second gives it time to
            // open over the pop-up, which it must not do.
            game.Run(1);
            Assert.Equal(UiName.UI_NewSet_S, game.CurrentPage);

            if (attempt == 0)
            {
                // Left for the home page: the lesson keeps for the next time.
                game.Pages.BackToHomeUI();
                game.Run(2);
                Assert.Equal(UiName.UI_HOME_PAGE_S, game.CurrentPage);
                continue;
            }

            // In the second round the pop-up closes over the level itself, and the lesson that was
            // put off opens.
            game.Tap("NewSet/Close");
            game.WaitFor<PageBase>(UiName.UI_GUIDE_SPYGLASS_S);
        }
    }

    [Fact]
    public void The_medal_lesson_marks_itself_shown_and_leaves_only_the_achievement_button_within_reach()
    {
        using var game = GameSession.AtLevel(60);
        UPlayerPrefs.SetBool(PrefKeys.IsAchievementUnlock, true);
        // Replaces the manager's own test of whether medals are switched on. This and the unlock
        // flag have to be set before CheckInit and the refresh that follows, so that the home page
        // is drawn with its achievement button.
        AchivimentManager.Instance.IsSwitchedOn = () => true;
        AchivimentManager.Instance.CheckInit();
        game.WaitFor<PageBase>(UiName.UI_HOME_PAGE_S);
        GameEvents.E_RefreshHomeUI.Raise();
        game.Run(1);

        game.Open<UIGuideAchievement>(UiName.UI_GUIDE_ACHIEVEMENT);

        // Checked before GotIt is tapped: opening the lesson is enough to mark it shown.
        Assert.Equal(AchivimentManager.MedalGuideShown, UPlayerPrefs.GetInt(PrefKeys.GuideMedalShowed));
        Assert.Equal(["Achievements", "GotIt"], game.Reachable<Button>().Select(button => button.Name).Order());
        game.Tap("GotIt");
        Assert.NotEqual(UiName.UI_GUIDE_ACHIEVEMENT, game.CurrentPage);
    }
}
