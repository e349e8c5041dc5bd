/*
 * Wins a level in seven sessions, each with a save or level that brings up a different end screen,
 * and photographs it after a set delay. The local ShootAfter runs whichever session the variable
 * game holds, so game must be reassigned before the pictures of the next case.
 */
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.LevelPages;

sealed class LevelCompleteStop : ITourStop
{
    public string Key => "LevelComplete";

    public void Visit(Visit visit)
    {
        var game = Win(visit.Start(27));
        ShootAfter(0.7f, "opening");
        // Taken 3.4 seconds after the win, as the 0.7 above counts too.
        ShootAfter(2.7f);

        game = Win(visit.Start(10));
        ShootAfter(3.2f, "gift");

        game = Win(visit.Start(14));
        ShootAfter(3.6f, "theme");
        game.Tap("Claim");
        ShootAfter(0.2f, "theme-won");

        game = Win(visit.Start(600));
        game.Tap("Claim");
        ShootAfter(0.2f, "every-theme");

        game = Win(visit.Start(120), ConfigData.NORAML_GAME_START_ID + 2);
        ShootAfter(2, "replay");

        game = Win(visit.Start(70), ConfigData.DAILY_GAME_START_ID);
        ShootAfter(3.8f, "daily");

        game = visit.Start(new SessionOptions { Save = Saves.Endless(levelsWon: 11) });
        new Player(game).OpenEndless().WinLevel();
        ShootAfter(0.4f, "endless");

        void ShootAfter(float seconds, string state = "")
        {
            game.Run(seconds);
            visit.Shoot(state);
        }
    }

    /// <summary>
    /// Returns as soon as the success flag is up, so the callers' delays count from there and not
    /// from the last swipe.
    /// </summary>
    static GameSession Win(GameSession game, int? levelId = null)
    {
        new Player(game).Open(levelId).SwipeAllAnswers();
        game.Host.RunUntil(() => GameSceneController.Instance.IsInGameSucceed);
        return game;
    }
}
