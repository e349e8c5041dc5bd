using Quillbrae.Game.Puzzle.Board;

namespace Quillbrae.Game.LevelPages.Completion;

// STUB
sealed class UiGameSucceed() : Node("UIGameSucceed")
{
    public void Init(GameSucceedParam param) => Active = true;
    public void UpdateState() { }
    public IEnumerator<Wait> Open() { GameSceneController.Instance.IsInGameSucceed = true; yield break; }
}
