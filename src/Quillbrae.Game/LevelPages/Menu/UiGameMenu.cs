using Quillbrae.Game.LevelPages.Completion;
using Quillbrae.Game.LevelPages.Props;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Puzzle.Levels;

namespace Quillbrae.Game.LevelPages.Menu;

// STUB
[Template("UI/Game/UIGameMenu")]
sealed class UiGameMenu : Page<PageView>
{
    public bool Hint2AfterEffect => true;

    public void InitLevel(GameController controller, LevelData data) { }
    public IEnumerator<Wait> PlayStartThemeAnim() { yield break; }
    public IEnumerator<Wait> TryUseTimeLimitProp() { yield break; }
    public IEnumerator<Wait> GameSucceed(GameSucceedParam win) { GameSceneController.Instance.IsInGameSucceed = true; yield break; }
    public void ShowTheme() { }
    public void PlaceHintAnswer() { }
    public void PlaceHintLetter() { }
    public void PlayAnswerAni() { }
    public void PlayShowPropAnim() { }
    public void OnSelectChar(string letters, bool isMouseUp, bool isAnswer) { }
    public void SetPromptState(string? word) { }
    public void ShakeAnswer(string word) { }
    public void PlayExtralWordFlyAnim(List<Cell> tiles, bool isHorizontal, string word) { }
    public void ShowExtraRepeatAnim() { }
    public void ShowInterjection(int combo, double seconds) { }
    public bool CanUseHint3() => true;
    public UiPropItem? GetPropItem(int propId) => null;
    public void OnShuffle() { }
    public void ShakeProp() { }
}
