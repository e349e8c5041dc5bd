namespace Quillbrae.Game.Ui.MainBar;

/// <summary>Holds one control of the main bar, which fades in and out and takes taps only while it is wanted.</summary>
sealed class BarSlot : Row
{
    public const float BUTTON_FADE_TIME = 0.416f;

    Tween? fade;

    public BarSlot(Node control)
    {
        (Anchor, Alpha, TakesInput) = (Anchor.Left, 0, false);
        Add(control);
    }

    public bool IsShown
    {
        get;
        set
        {
            if (field == value)
                return;
            TakesInput = field = value;
            fade?.Kill();
            fade = this.FadeTo(value ? 1 : 0, BUTTON_FADE_TIME);
        }
    }
}
