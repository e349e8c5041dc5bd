using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Launch;

/// <summary>A dialog over the launch screen, where there is no page manager yet to dim and open it.</summary>
abstract class LaunchPanel : Dialog
{
    const float MaskAlpha = 0.72f;

    protected LaunchPanel(string name, string title) : base(title, closable: false)
    {
        (Name, Active) = (name, false);
        Add(new Box("Mask") { Anchor = Anchor.Fill, Color = Palette.Mask, Alpha = MaskAlpha }).SiblingIndex = 0;
    }

    public bool IsOpen => Active;

    protected override void OnEnabled() => Panel.Play(Enter);
}
