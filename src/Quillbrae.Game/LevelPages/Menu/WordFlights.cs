using Quillbrae.Game.LevelPages.Answers;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Puzzle.Grid;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.LevelPages.Menu;

/// <summary>Flies the letters of a found word, one after another, to where the word is kept.</summary>
sealed class WordFlights(GameController controller, EffectLayer effects)
{
    /// <summary>Until the last letter of a word has landed.</summary>
    public const float Seconds = 0.5f;

    /// <summary>Between the first letter's start and the last one's.</summary>
    const float Spread = 0.14f;

    const float Swing = 170;
    const float ExtraLetterEndWidth = 44;

    float TileWidth => controller.MapSizeConfig.CellWidth * MapSizeConfig.RootScale;

    public void ToAnswerBox(List<Cell> tiles, TextBgAdapter box, Action onLanded)
    {
        var tone = ThemeManager.Instance.CurrentUseTheme.Accent;
        float swing = box.WorldCentre.X > 0 ? -Swing : Swing;
        foreach (var (index, (tile, hole)) in tiles.Zip(box.Holes).Index())
        {
            var (from, to) = (tile.WorldPosition, hole.WorldCentre);
            var letter = Lift(tile, tone, TileWidth * 0.95f);
            letter.Fly(((from + to) / 2) + new Vector2(swing, 0), to, hole.Size.X, Seconds - Spread, Ease.InOutSine)
                .Delay(DelayOf(index, tiles.Count))
                .OnComplete(() =>
                {
                    effects.GiveBack(letter);
                    hole.Fill();
                });
        }

        effects.Later(Seconds, onLanded);
    }

    /// <summary>The tiles stay on the grid, so what flies is a smaller, golden copy.</summary>
    public void ToExtraWordButton(List<Cell> tiles, bool isHorizontal, Node button, Action onLanded)
    {
        foreach (var (index, tile) in tiles.Index())
        {
            var (from, to) = (tile.WorldPosition, button.WorldCentre);
            var bend = isHorizontal ? new Vector2((from.X + to.X) / 2, from.Y + Swing) : new Vector2(to.X, from.Y);
            var letter = Lift(tile, Tone.Gold, TileWidth * 0.8f);
            letter.Fly(bend, to, ExtraLetterEndWidth, Seconds - Spread, Ease.InQuad)
                .Delay(DelayOf(index, tiles.Count))
                .OnComplete(() => effects.GiveBack(letter));
        }

        effects.Later(Seconds, onLanded);
    }

    static float DelayOf(int index, int count) => Spread * index / Math.Max(1, count - 1);

    FlyCell Lift(Cell tile, Tone tone, float width)
    {
        var letter = effects.TakeLetter();
        letter.Show(tile.Character, tone, tile.WorldPosition, width);
        return letter;
    }
}
