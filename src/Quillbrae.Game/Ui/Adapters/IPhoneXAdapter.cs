namespace Quillbrae.Game.Ui.Adapters;

/// <summary>Keeps its node clear of the top or the bottom of a screen that has a notch.</summary>
/// <param name="scale">Keeps a smaller distance.</param>
sealed class IPhoneXAdapter(bool bottom = false, bool scale = false) : Component
{
    float Distance => bottom ? (scale ? 68 : 102) : (scale ? 73 : 110);

    protected override void OnCreated()
    {
        if (!CommonMethod.DeviceLikeIphonex())
            return;
        if (Node is LayoutGroup { Padding: var padding } group)
            group.Padding = bottom ? padding with { Bottom = padding.Bottom + Distance } : padding with { Top = padding.Top + Distance };
        else
            Node.Y += bottom ? Distance : -Distance;
    }
}
