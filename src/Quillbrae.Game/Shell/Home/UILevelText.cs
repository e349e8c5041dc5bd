using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Puzzle.Endless;

namespace Quillbrae.Game.Shell.Home;

/// <summary>Writes a level's number into the label that it is added to.</summary>
sealed class UILevelText : Component
{
    static int EndlessLevelsWon => DataManager.Player.EndlessLevelIndex;

    Label Label => (Label)Node;

    /// <summary>The level that a <see cref="UILevelButton"/> would start.</summary>
    public void SetLatestLevelText() => Label.Text =
        !UILevelButton.IsEndlessDue ? Texts.LevelNumber.Format(CommonMethod.GetLatestLevelNumber())
        : EndlessLevelManager.Instance.NeedShowBeginPage ? Texts.EndlessMode
        : Texts.EndlessLevelNumber.Format(EndlessLevelsWon + 1);

    /// <summary>The level being played.</summary>
    public void SetCurrentLevelText() => Label.Text = CommonMethod.IsPlayEndlessLevel()
        ? Texts.EndlessLevelNumber.Format(EndlessLevelsWon + 1)
        : Texts.LevelNumber.Format(CommonMethod.GetCurrentLevelNumber());

    /// <summary>A level whose win has been recorded.</summary>
    public void SetLastLevelText(LevelConfig level) => Label.Text = CommonMethod.IsEndlessLevel(level.Id)
        ? Texts.EndlessLevelNumber.Format(EndlessLevelsWon)
        : Texts.LevelNumber.Format(level.LevelId);

    public void SetAsEmpty() => Label.Text = "";
}
