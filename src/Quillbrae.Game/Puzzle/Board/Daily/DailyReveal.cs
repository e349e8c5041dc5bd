using Quillbrae.Game.Puzzle.Board.Tiles;
using Quillbrae.Game.Shell.Sound;

namespace Quillbrae.Game.Puzzle.Board.Daily;

/// <summary>
/// What an extra word earns in a daily level: a magnifier passes over it, and marks the letters that lie on a readable answer.
/// Play goes on meanwhile, and several can be under way.
/// </summary>
sealed class DailyReveal(GameController controller, BoardView board)
{
    const float AppearTime = 0.5f;
    const float StepTime = 0.2f;
    const float VerdictTime = 1;

    readonly List<FrameTask> reveals = [];

    public void Start(IEnumerable<Cell> tiles)
    {
        reveals.RemoveAll(reveal => reveal.IsDone);
        reveals.Add(controller.StartTask(ShowDailySpyglass([.. tiles])));
    }

    public void StopAll()
    {
        reveals.ForEach(reveal => reveal.Stop());
        reveals.Clear();
    }

    IEnumerator<Wait> ShowDailySpyglass(List<Cell> word)
    {
        PickOut(word);
        var magnifier = board.CellRoot.Add(new Magnifier { Position = board.PlaceOf(word[0].Slot), Scale = new(board.Layout.CellScale) });
        bool found = false;
        try
        {
            yield return Wait.Seconds(AppearTime);
            foreach (var (index, tile) in word.Index())
            {
                if (index > 0)
                    yield return magnifier.MoveTo(board.PlaceOf(tile.Slot), StepTime, Ease.InOutSine);
                found |= Examine(tile);
            }

            if (found)
                magnifier.Succeed();
            else
                magnifier.Fail();
            yield return Wait.Seconds(VerdictTime);
        }
        finally
        {
            magnifier.Destroy();
        }

        if (found)
            controller.SaveCurrentMapData();
        GameEvents.E_DailySpyglassFinished.Raise(found);
    }

    void PickOut(List<Cell> word)
    {
        foreach (var tile in board.Tiles.Except(word))
            tile.PlayDailyDarkAnim(AppearTime + ((word.Count - 1) * StepTime));
        foreach (var (index, tile) in word.Index())
        {
            tile.SetHoverState(isHover: true, needFadeToNormal: false);
            tile.SetHoverState(isHover: false, needFadeToNormal: false, delay: AppearTime + ((index + 1) * StepTime));
        }
    }

    /// <summary>A tile that has been erased since the swipe lies on nothing, whatever has taken its slot.</summary>
    bool Examine(Cell tile)
    {
        if (board.Grid[tile.Slot] != tile || !controller.FindAllAnswer().Exists(answer => answer.Covers(tile.Slot)))
            return false;
        if (tile is { HintFind: false, DailyHintFind: false })
        {
            tile.SetDailyPromtActive(true);
            controller.After(TileBody.DailyMarkDelay, () => AudioManager.Instance.PlaySound(AudioName.get_prop));
        }

        return true;
    }
}
