namespace Quillbrae.Game.Shell.Home;

// STUB
sealed class UILevelText : Component
{
    public void SetCurrentLevelText() => ((Label)Node).Text = CommonMethod.IsPlayEndlessLevel()
        ? Texts.EndlessLevelNumber.Format(DataManager.Player.EndlessLevelIndex + 1)
        : Texts.LevelNumber.Format(CommonMethod.GetCurrentLevelNumber());
}
