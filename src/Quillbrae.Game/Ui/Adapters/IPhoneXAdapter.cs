using Quillbrae.Game.Data;

namespace Quillbrae.Game.Ui.Adapters;

/// <summary>Keeps its node clear of the top or the bottom of a screen that has a notch.</summary>
/// <param name="scale">Keeps a smaller distance.</param>
sealed class IPhoneXAdapter(bool bottom = false, bool scale = false) : Component
{
    // Half as much again as on a screen 720 wide, where these were measured.
    float Distance => bottom ? (scale ? 102 : 153) : (scale ? 110 : 165);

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
