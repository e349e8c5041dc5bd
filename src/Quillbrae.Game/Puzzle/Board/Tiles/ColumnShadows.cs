using Quillbrae.Game.Puzzle.Grid;
using Quillbrae.Game.Ui;

namespace Quillbrae.Game.Puzzle.Board.Tiles;

/// <summary>A soft shadow at the foot of each column. Neighbours overlap, and read as one.</summary>
sealed class ColumnShadows : Node
{
    const float FadeTime = 0.5f;

    readonly Image[] shadows;

    public ColumnShadows() : base("Shadows")
    {
        var picture = Art.Load("board/shadow");
        shadows = [.. Enumerable.Range(0, Slot.MaxColumns).Select(_ => Add(new Image("Shadow", picture) { Y = -4, Alpha = 0 }))];
    }

    public void HideShadows()
    {
        foreach (var shadow in shadows)
        {
            shadow.KillTweens();
            shadow.Alpha = 0;
        }
    }

    /// <param name="animate">It darkens as a falling tile comes near.</param>
    public void ShowCellShadow(int column, MapSizeConfig layout, bool animate)
    {
        var shadow = shadows[column];
        (shadow.X, shadow.Scale) = (layout.ColumnPosArray[column], new(layout.CellScale));
        if (animate)
            shadow.FadeTo(1, FadeTime, Ease.InQuart);
        else
            shadow.Alpha = 1;
    }

    /// <summary>Leaves a shadow under every column that stands, and none elsewhere.</summary>
    public void UpdateCellShadows(LetterGrid<Cell> grid, MapSizeConfig layout)
    {
        HideShadows();
        for (int column = 0; column < shadows.Length; column++)
        {
            if (grid[column, 0] is not null)
                ShowCellShadow(column, layout, animate: false);
        }
    }

    /// <summary>Brings the shadow of a column that has closed up from where that column stood.</summary>
    public void Follow(ColumnSlide slide, MapSizeConfig layout)
    {
        shadows[slide.To].X = layout.ColumnPosArray[slide.From];
        shadows[slide.To].MoveXTo(layout.ColumnPosArray[slide.To], Cell.MoveTime, Ease.InOutQuad);
    }
}
