using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Achievements;

/// <summary>The login medal, which carries the number of days on a ribbon across its foot.</summary>
sealed class UILoginMedal : UIMedal
{
    // Below this the number cannot be read at 28 points without hiding the medal; its button tells the progress instead.
    const float SmallestWithNumber = 130;

    readonly Box ribbon;
    readonly Label text;

    public UILoginMedal(string icon) : base(icon)
    {
        ribbon = Add(new Box("Ribbon")
        {
            Anchor = Anchor.Bottom.Centred,
            Radius = Box.Round,
            Color = Tone.Coral.Face,
            Border = 4,
            BorderColor = Tone.Coral.Lip,
        });
        text = ribbon.Add(new Label("Text") { Anchor = Anchor.Fill, FontSize = 30, Weight = FontWeight.ExtraBold, Wraps = false });
        SetText(AchivimentManager.Instance.GetAchivimentLoginTask() is { } login
            ? FormattableString.Invariant($"{login.GetFirstCanRewardPosAtNow()}")
            : "");
    }

    public string Text => text.Text;

    public override void SetText(string text)
    {
        this.text.Text = text;
        ribbon.Active = text.Length > 0 && ActualSize.Y >= SmallestWithNumber;
    }

    protected override void Arrange()
    {
        float side = ActualSize.Y;
        ribbon.Active = text.Text.Length > 0 && side >= SmallestWithNumber;
        ribbon.Size = new(MathF.Max(64, side * 0.46f), MathF.Max(42, side * 0.22f));
        ribbon.Y = ribbon.Size.Y / 2;
        text.FontSize = MathF.Max(28, ribbon.Size.Y * 0.7f);
    }
}
