using Quillbrae.Game.Data;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.LevelPages.ExtraWords;

/// <summary>Lists the level's extra words and, in a new level, says how far the next coins are.</summary>
[Template("UI/Game/ExtraWord")]
sealed class UiExtraWord : Page<ExtraWordView>
{
    const int BlackSpotInLevel = 1;
    const int BlackSpotHere = 2;

    protected override void OnBeginOpen(bool isBack)
    {
        View.Tier.Active = CommonMethod.IsPlayNewMainLevel();
        var tier = ExtraWordButton.GetExtraWordConfig();
        View.ShowTier(ExtraWordTiers.Found, (int)tier.WordNum, tier.Gold);
        View.ShowWords(DataManager.Player.GetExtraWord());
        GameSceneController.Instance.GameController.BlackSpotPage = BlackSpotHere;
    }

    protected override void OnBeginClose() => GameSceneController.Instance.GameController.BlackSpotPage = BlackSpotInLevel;
}
