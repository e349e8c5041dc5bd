using System.Globalization;
using Quillbrae.Game.Data;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.Ui.StandIns;

/// <summary>A rewarded demo video: a landscape that drifts closer, a line about the game, and the time left until the reward.</summary>
sealed class DemoVideoView : DemoAdSheet, IDemoVideo
{
    const float FilmZoom = 1.12f;

    readonly Image film;
    readonly ProgressBar bar;
    readonly Label countdown;
    readonly Label note;

    public DemoVideoView() : base("DemoRewardVideo")
    {
        film = Content.Add(new Image("Film", Art.Load("themes/corse/background")) { Anchor = Anchor.Fill, Fit = ImageFit.Cover, Drifts = true });
        Content.Add(new Box("Backing") { Size = new(980, 560), Y = -610, Radius = 56, Color = Palette.Backing });
        Content.Add(new Logo { Y = 420, Scale = new(0.8f) });
        Content.Add(new Headline("Pitch", Texts.DemoVideoPitch) { Size = new(900, 0), Y = -440, FontSize = 62 });
        bar = Content.Add(new ProgressBar("Played", Tone.Gold) { Size = new(840, 40), Y = -580, Track = { Color = Palette.Backing } });
        countdown = Content.Add(new SceneLabel("Countdown") { Y = -655, FontSize = 48, Weight = FontWeight.ExtraBold });
        note = Content.Add(new SceneLabel("EarlyClose", Texts.DemoVideoEarlyClose) { Size = new(900, 0), Y = -730, FontSize = 34, Weight = FontWeight.SemiBold });
        Content.Add(new SceneLabel("NotReal", Texts.DemoAdNotReal) { Size = new(900, 0), Y = -855, FontSize = 30, Weight = FontWeight.SemiBold, Color = Color.White.WithAlpha(0.8f) });
    }

    /// <param name="played">Seconds of game time since it began.</param>
    public void ShowPlayed(float played, float length)
    {
        float share = length > 0 ? Math.Clamp(played / length, 0, 1) : 1;
        (bar.Value, film.Scale) = (share, new(float.Lerp(1, FilmZoom, share)));
        int left = (int)MathF.Ceiling(Math.Max(length - played, 0));
        countdown.Text = Texts.DemoVideoCountdown.Format(left.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The reward is earned: the count-down gives way to the news, and the cross is all that is left to press.</summary>
    public void ShowRewarded()
    {
        (countdown.Text, countdown.Color, note.Text) = (Texts.DemoVideoRewarded, Tone.Gold.Face, Texts.DemoVideoDone);
        countdown.Pulse(1.12f, 0.4f);
        CloseButton.Pulse(1.15f, 0.4f);
    }
}
