using Quillbrae.Game.Ui;

namespace Quillbrae.Game.Achievements;

/// <summary>A mission's chest. It opens with a little jump when what it holds is paid, and shows what it looks like open.</summary>
sealed class UIChest : Node
{
    /// <summary>The picture of an open chest is that of the closed one with this after its name.</summary>
    public const string OpenSuffix = "-open";

    readonly Image closed;
    readonly Image open;

    public UIChest(string icon) : base("Chest")
    {
        Size = new(160);
        closed = Add(new Image("Closed", Art.Load(icon)) { Anchor = Anchor.Fill, Fit = ImageFit.Contain });
        open = Add(new Image("Open", Art.Load(icon + OpenSuffix)) { Anchor = Anchor.Fill, Fit = ImageFit.Contain, Active = false });
    }

    public bool IsOpen => open.Active;

    /// <summary>Opens at once, without the jump: a chest already paid.</summary>
    public void ShowOpen() => (closed.Active, open.Active) = (false, true);

    public void Open()
    {
        if (!IsOpen)
            StartTask(Opening());
    }

    IEnumerator<Wait> Opening()
    {
        yield return this.ScaleTo(new Vector2(1.12f, 0.9f), 0.1f, Ease.OutQuad);
        ShowOpen();
        yield return this.ScaleTo(1, 0.35f, Ease.OutBack);
    }
}
