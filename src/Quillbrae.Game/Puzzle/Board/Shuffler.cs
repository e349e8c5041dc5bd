using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Data;
using Quillbrae.Game.Puzzle.Grid;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Tips;

namespace Quillbrae.Game.Puzzle.Board;

/// <summary>Lays the remaining answers anew, saves them, and flies the tiles to their new slots.</summary>
sealed class Shuffler(GameController controller, BoardView board)
{
    /// <summary>Lets the player see the word burst and the tiles land before a dead end is cleared.</summary>
    const float DeadEndPause = 0.5f;

    const float SettleTime = 0.2f;

    /// <summary>The last few letters have few layouts, and may well come out as they were.</summary>
    const int TriesForAChange = 8;

    /// <param name="finished">Called once the tiles are at rest, but not when the level had to start again.</param>
    public IEnumerator<Wait> Shuffle(bool isAuto, Action finished)
    {
        using var inputLock = PageManager.Instance.LockInput();
        if (isAuto && !board.IsHanging)
        {
            Toast.Instance.ShowMessage(Texts.DeadEndShuffle);
            yield return Wait.Seconds(DeadEndPause);
        }

        if (!LayAnew(isAuto ? 0 : LevelAnalyData.Instance.UseShuffCount))
        {
            // Never from within the set-up of the level that this replaces.
            yield return Wait.NextFrame;
            GameSceneController.Instance.RestartLevel();
            yield break;
        }

        for (int lost = board.Rearrange(controller.GameLevelData.MapData); lost > 0; lost--)
            BQAnalyReport.PutLevelError();
        controller.SaveCurrentMapData();
        board.SwingTiles();
        if (board.IsHanging)
        {
            yield return Wait.NextFrame;
        }
        else
        {
            AudioManager.Instance.PlaySound(AudioName.shuffle);
            yield return Wait.Seconds(ConfigData.SHUFFLE_TIME_F + SettleTime);
            board.Shadows.UpdateCellShadows(board.Grid, board.Layout);
        }

        finished();
    }

    bool LayAnew(int shuffleCount)
    {
        var level = controller.GameLevelData;
        for (int tries = 1; level.ShuffleMap(shuffleCount); tries++)
        {
            if (level.MapData.CellsData.Any(IsChange))
                return true;
            if (tries == TriesForAChange)
            {
                // No letter moves, so the tiles keep what is on them: a spyglass mark was paid for.
                level.MapData.UpdateMapByCells(board.Grid);
                return true;
            }
        }

        return false;
    }

    bool IsChange(MapCellData cell) => board.Grid[cell.Slot]?.Character != cell.Letter;
}
