using Quillbrae.Game.Data;
using Quillbrae.Game.StoreAds.Ads;

namespace Quillbrae.Game.Ui.Adapters;

/// <summary>For a node that is placed above the banner: lowers it into the banner's room while no banner can show.</summary>
/// <param name="scale">Moves a smaller distance.</param>
sealed class BannerAdapter(bool scale = false) : Component
{
    public const float OFFSET = 150;

    /// <summary>The strip at the foot of the canvas that the pages leave to the banner while one can show, in world units.</summary>
    public static readonly Rect Room = new(-Stage.CanvasSize / 2, new(Stage.CanvasSize.X / 2, (-Stage.CanvasSize.Y / 2) + OFFSET));
    public const float SmallOffset = 100;

    bool leavesRoom = true;

    /// <summary>How far the node moves down while no banner can show.</summary>
    public float Offset => scale ? SmallOffset : OFFSET;

    protected override void OnCreated()
    {
        Refresh();
        if (CommonMethod.HaveRemoveAdsProp())
            return;
        Own(GameEvents.E_RemoveAD.Listen(Refresh));
        Own(GameEvents.E_PlayerTagChange.Listen(Refresh));
        Own(GameEvents.E_ADConfigChange.Listen(Refresh));
        Own(GameEvents.E_ReachNewLevel.Listen((_, _) => Refresh()));
    }

    void Refresh()
    {
        if (ADManager.Instance.CanShowBanner() == leavesRoom)
            return;
        leavesRoom = !leavesRoom;
        Node.Y += (leavesRoom ? 1 : -1) * Offset;
    }
}
