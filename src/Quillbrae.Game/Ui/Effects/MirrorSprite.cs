namespace Quillbrae.Game.Ui.Effects;

/// <summary>Completes an image that holds the left half of a picture with its mirror image on the right.</summary>
sealed class MirrorSprite : Component
{
    readonly Image mirror = new("Mirror") { Anchor = Anchor.Fill, Scale = new(-1, 1) };

    protected override void OnCreated() => Node.Add(mirror);

    protected override void OnLateUpdate(float delta)
    {
        // One unit of overlap hides the seam.
        if (Node is Image half)
            (mirror.Sprite, mirror.Color, mirror.Slices, mirror.X) = (half.Sprite, half.Color, half.Slices, half.ActualSize.X - 1);
    }
}
