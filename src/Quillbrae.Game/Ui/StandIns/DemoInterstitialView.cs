using System.Globalization;
using Quillbrae.Game.Data;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.Ui.StandIns;

/// <summary>A demo interstitial: a poster for the game that can be closed after a few seconds. The game has no focus while it shows.</summary>
sealed class DemoInterstitialView : DemoAdSheet, IDemoInterstitial
{
    readonly Chip countdown;

    public DemoInterstitialView() : base("DemoInterstitial")
    {
        AddComponent(new HoldsFocus());
        var poster = Content.Add(new Node("Poster") { Size = new(900, 1260), Y = 60 });
        poster.Add(new Slab("Paper", Tone.Paper, radius: 56, lip: 16) { Anchor = Anchor.Fill });
        var landscape = poster.Add(new Image("Landscape", Art.Load("themes/bretagne/background"))
        {
            Anchor = Anchor.AcrossTop,
            Fit = ImageFit.Cover,
            Radius = 40,
            Size = new(-48, 900),
            Y = -24,
        });
        landscape.Add(new Logo { Anchor = Anchor.Top.Centred, Y = -190, Scale = new(0.72f) });
        poster.Add(new Heading("Pitch", Texts.DemoInterPitch) { Anchor = Anchor.Bottom.Centred, Size = new(780, 0), Y = 176, FontSize = 54 });
        countdown = Content.Add(new Chip("Countdown", "", height: 72) { Y = -700 });
        Content.Add(new SceneLabel("NotReal", Texts.DemoAdNotReal) { Size = new(900, 0), Y = -830, FontSize = 30, Weight = FontWeight.SemiBold, Color = Color.White.WithAlpha(0.8f) });
        CloseButton.Active = false;
    }

    public void ShowLeft(float seconds) =>
        countdown.Text = Texts.DemoInterCountdown.Format(((int)MathF.Ceiling(Math.Max(seconds, 0))).ToString(CultureInfo.InvariantCulture));

    public void ShowClosable()
    {
        countdown.Text = Texts.DemoInterClosable;
        CloseButton.Active = true;
        CloseButton.ScaleTo(1, 0.3f, Ease.OutBack).From(0.6f);
    }

    /// <summary>
    /// Keeps the game's focus away while the ad is on screen, as the device's ad does, and gives it back as the ad goes.
    /// A window that is given the focus meanwhile doesn't hand it to the game.
    /// </summary>
    sealed class HoldsFocus : Component
    {
        protected override void OnCreated() => Stage.Current.SetFocus(false);

        protected override void OnUpdate(float delta) => Stage.Current.SetFocus(false);

        protected override void OnDestroyed()
        {
            if (Stage.Active is { } stage)
                stage.SetFocus(true);
        }
    }
}
