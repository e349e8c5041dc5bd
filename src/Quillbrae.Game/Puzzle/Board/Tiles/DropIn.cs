using Quillbrae.Game.Data;
using Quillbrae.Game.Puzzle.Grid;
using Quillbrae.Game.Shell.Sound;

namespace Quillbrae.Game.Puzzle.Board.Tiles;

/// <summary>The tiles' fall at the start of a level: row after row, each as a wave from the left.</summary>
static class DropIn
{
    const float PairInterval = 0.02f;
    const float RowInterval = 0.05f;

    /// <param name="isHeld">While true, the next row waits.</param>
    public static IEnumerator<Wait> Play(BoardView board, Func<bool> isHeld)
    {
        for (int row = 0; ; row++)
        {
            yield return Wait.While(isHeld);
            float lastDelay = DropRow(board, row);
            int first = FirstColumnIn(board.Grid, row) ?? 0;
            if (FirstColumnIn(board.Grid, row + 1) is not { } next)
            {
                // The grid takes swipes once this ends, so it waits for the last tile of the row to land.
                yield return Wait.Seconds(ConfigData.ANIM_TIME_F + lastDelay);
                yield break;
            }

            yield return Wait.Seconds(RowInterval + (next > first ? WaveTimeOver(next - first) : 0));
        }
    }

    /// <returns>The delay of the row's last tile.</returns>
    static float DropRow(BoardView board, int row)
    {
        float lastDelay = 0;
        foreach (var (index, tile) in board.Tiles.Where(tile => tile.PosY == row).Index())
        {
            // The first two start one by one, the others in pairs.
            float delay = index < 2 ? index * PairInterval : WaveTimeOver(index);
            lastDelay = Math.Max(lastDelay, delay);
            tile.DropTo(board.PlaceOf(tile.Slot), delay, landed: () => AudioManager.Instance.PlaySound(AudioName.word_down));
            if (row == 0)
                board.Shadows.ShowCellShadow(tile.PosX, board.Layout, animate: true);
        }

        return lastDelay;
    }

    static float WaveTimeOver(int columns) => ((columns / 2) + 1) * PairInterval;

    static int? FirstColumnIn(LetterGrid<Cell> grid, int row) => grid.Tiles.FirstOrDefault(entry => entry.Slot.Row == row).Tile?.PosX;
}
