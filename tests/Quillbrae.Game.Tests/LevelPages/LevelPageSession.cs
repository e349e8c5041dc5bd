using Quillbrae.Game.LevelPages.Menu;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.LevelPages;

/// <summary>The real game, with a level open and ready to be played.</summary>
sealed class LevelPageSession : IDisposable
{
    public LevelPageSession(int levelNumber = 80, int coins = 1000)
    {
        Game = new GameSession(new() { Save = Saves.AtLevel(levelNumber, coins) });
        Player = new Player(Game).Open();
    }

    public GameSession Game { get; }
    public Player Player { get; }
    public UiGameMenu Page => (UiGameMenu)Game.Pages.GetPage(UiName.UI_GAME_MENU_S)!;
    public int Coins => DataManager.Player.GetBalance();
    public int MarkedTiles => Player.Controller.Board.Tiles.Count(tile => tile.HintFind);

    /// <summary>The answer list as the player reads it, with a dot for each empty hole.</summary>
    public string[] Boxes =>
    [
        .. Page.View.Answers.TextBgAdapters.Select(box =>
            string.Concat(box.Holes.Zip(box.Answer, (hole, letter) => hole.ShowsLetter ? letter : '.'))),
    ];

    /// <summary>Returns in the frame of the tap.</summary>
    public void TapProp(int propId) => Game.Driver.TapWhenReady($"{propId}");

    public void KillAndResume()
    {
        Game.KillAndRestart();
        Player.Open();
    }

    public void Dispose()
    {
        var exceptions = Game.Exceptions.ToList();
        Game.Dispose();
        Assert.Empty(exceptions);
    }
}
