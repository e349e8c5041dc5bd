using Quillbrae.Game.Shell.Assets;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.LevelPages.Menu;

/// <summary>A letter on its way from the grid to the answer list, or to the extra-word button.</summary>
[Template(ObjectGroupManager.FlyCellPath)]
sealed class FlyCell : Box
{
    const float Width = 100;

    readonly Label character;

    public FlyCell() : base("FlyCell")
    {
        (Size, Radius, Lip) = (new(Width, 108), 22, 9);
        character = Add(new Label("Character") { FontSize = 68, Weight = FontWeight.ExtraBold, Y = 3 });
    }

    /// <param name="width">On the canvas.</param>
    public void Show(char letter, Tone tone, Vector2 worldPoint, float width)
    {
        (Color, LipColor) = tone;
        (character.Text, character.Color) = ($"{letter}", tone.Lettering);
        (WorldPosition, Scale, Rotation) = (worldPoint, new(width / Width), 0);
    }

    /// <summary>Along a curve that leans toward <paramref name="bend"/>, ending that wide.</summary>
    public Tween Fly(Vector2 bend, Vector2 to, float width, float seconds, Ease ease) => Tween.Together(
        this.FlyBezier([bend, to], seconds, ease),
        this.ScaleTo(width / Width, seconds, ease),
        this.Animate(0, 1, seconds, share => Rotation = float.SinPi(share) * (to.X < bend.X ? 12 : -12), Ease.Linear)).OwnedBy(this);
}
