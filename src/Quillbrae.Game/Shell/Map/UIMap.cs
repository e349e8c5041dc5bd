/*
 * Opens the map and starts the level picked on it. The chapters are read once, in OnAwake, but
 * each opening builds a new Journey from them, so the list follows the player's progress. A picked
 * level travels from its slot through the cell and GroupList to Play.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Shell.Home;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Shell.Map;

/// <summary>The map of the main levels, from which any that has been reached can be played.</summary>
[Template("UI/Map/UIMap")]
sealed class UIMap : Page<MapView>
{
    ChapterConfig[] chapters = [];

    protected override void OnAwake()
    {
        chapters = Journey.ReadChapters();
        View.Groups.LevelChosen += Play;
    }

    protected override void OnBeginOpen(bool isBack) => View.Groups.Show(Journey.OfPlayer(chapters));

    static void Play(int levelId)
    {
        // Reports on the level still loaded in the scene, if it is a new main level or a daily
        // one, before the chosen level is entered.
        if (GameSceneController.Instance is { CurrentLevelData: not null } scene
            && (CommonMethod.IsPlayNewCommonLevel() || CommonMethod.IsPlayLevelDailyGame()))
            WordReports.ReportWordSwipe(scene.GameController);
        UILevelButton.EnterNormalLevel(levelId, needOpenMenu: true, needShowInter: false);
    }
}
