using Quillbrae.Game.LevelPages.Menu;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Puzzle.Grid;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.LevelPages.Props;

/// <summary>The spyglass in one level: each use marks one more tile of the next answer, and the last tile finds the word.</summary>
sealed class SpyglassProp(GameController controller, EffectLayer effects)
{
    const float FlyTime = 0.3f;
    const float CompleteWait = 0.2f;

    string? word;

    /// <summary>The marked tiles of <see cref="word"/>, from its first letter on.</summary>
    List<Cell> marked = [];

    /// <summary>There is nothing to point at while the grid is being shuffled, or once it is empty.</summary>
    public bool HasTarget => controller.NextAnswer is not null;

    /// <summary>Marks a tile, and has saved the mark before its first wait.</summary>
    public IEnumerator<Wait> Prompt(Node from)
    {
        if (controller.NextAnswer is not { } answer)
            yield break;

        using var inputLock = PageManager.Instance.LockInput();
        var tiles = Follow(answer);
        if (marked.Count < tiles.Count)
        {
            var tile = tiles[marked.Count];
            tile.HintFind = true;
            marked.Add(tile);
            controller.SaveCurrentMapData();

            var place = controller.GetCellPosition(tile.PosX, tile.PosY);
            effects.Comet(from.WorldCentre, place, FlyTime, Icons.Spyglass);
            yield return Wait.Seconds(FlyTime);
            AudioManager.Instance.PlaySound(AudioName.hint);
            effects.Flash(place, scale: 2);
            tile.SetPromptActive(true);
        }

        yield return Wait.For(CompleteIfSpeltOut(answer));
    }

    /// <summary>Takes up the marks of a resumed level. A word that was paid for to its last letter is found now.</summary>
    public IEnumerator<Wait> Resume()
    {
        if (controller.NextAnswer is { } next)
            Follow(next);
        if (controller.FindAllAnswer().FirstOrDefault(IsSpeltOut) is not { } paidFor)
            yield break;

        using var inputLock = PageManager.Instance.LockInput();
        yield return Wait.For(CompleteIfSpeltOut(paidFor));
    }

    /// <param name="found">The answer just found; null after any other swipe.</param>
    public void SetPromptState(string? found)
    {
        if (found is not null && found == word)
        {
            ClearPromptState();
            return;
        }

        // Another word may have used some of them up.
        marked.RemoveAll(tile => !IsOnGrid(tile));
        marked.ForEach(tile => tile.SetPromptActive(true));
    }

    /// <summary>After a shuffle: it clears the marks of every tile that it moves, and those tiles aren't to be marked again.</summary>
    public void ForgetClearedMarks() => marked.RemoveAll(tile => !tile.HintFind);

    public void ClearPromptState()
    {
        foreach (var tile in marked.Where(IsOnGrid))
            tile.SetPromptActive(false);
        marked.Clear();
    }

    IEnumerator<Wait> CompleteIfSpeltOut(WordAnswer answer)
    {
        if (!IsSpeltOut(answer))
            yield break;

        yield return Wait.Seconds(CompleteWait);
        controller.HandleAnswer(Follow(answer), answer.Answer);
    }

    /// <summary>Turns to an answer, and gives all its tiles.</summary>
    List<Cell> Follow(WordAnswer answer)
    {
        List<Cell> tiles = [.. answer.Slots.Select(slot => controller.GetCell(slot.Column, slot.Row)).OfType<Cell>()];
        (word, marked) = (answer.Answer, [.. tiles.TakeWhile(tile => tile.HintFind)]);
        return tiles;
    }

    bool IsSpeltOut(WordAnswer answer) => answer.Slots.All(slot => controller.HasCellHintActive(slot.Column, slot.Row));

    bool IsOnGrid(Cell tile) => controller.GetCell(tile.PosX, tile.PosY) == tile;
}
