using Quillbrae.Game.Competitions.SoloRewards;
using Quillbrae.Game.LevelPages.Completion;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.Competitions;

/// <summary>The solo track of the level-complete card in championship time: moving on, a box flown out and opened, a box's tip.</summary>
sealed class SoloRewardsStop : ITourStop
{
    public string Key => "SoloRewards";

    public void Visit(Visit visit)
    {
        // Two levels of the championship are behind the player: the third reaches the first box.
        // The levels from 36 to 38 end no chapter and unlock no theme, whose pop-ups would come first.
        var game = ChampionshipTour.Joined(visit, levelNumber: 36);
        var player = new Player(game).Open();
        player.SwipeAllAnswers();
        game.Host.RunUntil(() => GameSceneController.Instance.IsInGameSucceed);
        var bar = Panel(game).View.Rewards.Solo;
        game.Host.RunUntil(() => bar.Active && bar.ShownScore == TournamentSoloRewardsManager.Instance.CurrentScore, what: "the solo track's step");
        // The bar moves, then the box flies to the middle and throws its lid.
        game.Run(1.9f);
        visit.Shoot("box-open");
        game.Host.RunUntil(() => game.Pages.GetActivePage(UiName.UI_GAME_REWARD_S) is not null, what: "the solo gift");
        game.Run(0.6f);
        visit.Shoot("gift");
        game.Tap("Claim");
        game.Run(0.5f);

        game.Settle();
        game.Driver.Tap(bar.boxes.First(box => box.Active).button);
        game.Run(0.4f);
        visit.Shoot();
    }

    static UiGameSucceed Panel(GameSession game) => game.Host.Stage.Root.FindAll<UiGameSucceed>().Single();
}
