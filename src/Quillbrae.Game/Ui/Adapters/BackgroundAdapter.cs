namespace Quillbrae.Game.Ui.Adapters;

/// <summary>Enlarges a backdrop that is too short to cover the height of the screen.</summary>
sealed class BackgroundAdapter : Component
{
    /// <summary>Call it again when the picture has changed.</summary>
    public void Adapter()
    {
        if (Node.ActualSize.Y is > 0 and var height)
            Node.Scale = new(Math.Max(1, Stage.CanvasSize.Y / height));
    }

    protected override void OnCreated() => Adapter();
}
