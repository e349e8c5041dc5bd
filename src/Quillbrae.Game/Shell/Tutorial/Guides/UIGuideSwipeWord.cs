using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Game.Shell.Tutorial.Guides;

/// <summary>Where a word lies on the canvas: the middles of its first and last tiles, and the frame around them all.</summary>
sealed record UIGuideSwipeWord(Vector2 Start, Vector2 End, Rect Frame)
{
    /// <summary>Null when the word can't be read on the grid as it now stands.</summary>
    public static UIGuideSwipeWord? Find(GameController controller, string word)
    {
        if (controller.Board.Grid.FindEveryPlace([word]) is not [var place, ..])
            return null;

        var (start, end) = (controller.Board.WorldPlaceOf(place.Slots.First()), controller.Board.WorldPlaceOf(place.Slots.Last()));
        var tile = new Vector2(controller.MapSizeConfig.CellWidth, controller.MapSizeConfig.CellHeight) * MapSizeConfig.RootScale;
        return new(start, end, Rect.Around(start, tile).Union(Rect.Around(end, tile)));
    }
}
