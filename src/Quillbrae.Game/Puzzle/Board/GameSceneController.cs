namespace Quillbrae.Game.Puzzle.Board;

// STUB
sealed class GameSceneController : MonoSingleton<GameSceneController>
{
    public void InitLevel(int levelId, bool pNeedOpenMenu, bool pNeedShowInter) => PageManager.Instance.OpenUI(UiName.UI_HOME_PAGE_S);
}
