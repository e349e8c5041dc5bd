using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Shell.Home;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.LevelPages.Completion;

/// <summary>The trophy in its rays, a word of praise, and the level that earned them.</summary>
sealed class Laurels : Node
{
    const float TrophyLine = 270;

    static readonly TextId[] Praises =
        [Texts.WinPraise1, Texts.WinPraise2, Texts.WinPraise3, Texts.WinPraise4, Texts.WinPraise5, Texts.WinPraise6];

    readonly Node halo;
    readonly Sunburst rays;
    readonly Icon trophy;
    readonly Headline praise;
    readonly Column captions;
    readonly Row levelLine;
    readonly Label done;
    readonly Label theme;
    readonly UILevelText levelText;
    readonly ParticleEmitter confetti;

    public Laurels() : base("Laurels")
    {
        var level = Subtitle("Level");
        halo = Add(new Node("Halo") { Y = TrophyLine });
        rays = halo.Add(new Sunburst(880));
        halo.Add(new Icon("Glow", Art.Load("effects/glow"), 640) { Color = Tone.Gold.Face.WithAlpha(0.45f) });
        confetti = Add(new ParticleEmitter("Confetti", Particles.Confetti with { Life = new(3.5f, 5.5f), Gravity = new(0, -260) })
        {
            Y = TrophyLine,
            IsEmitting = false,
        });
        trophy = Add(new Icon("Trophy", Icons.Trophy, 380) { Y = TrophyLine });
        praise = Add(new Headline("Praise") { Size = new(980, 150), FontSize = 116, Wraps = false });
        captions = Add(new Column(gap: 2)
        {
            new Box("Backing") { Anchor = Anchor.Fill, Radius = 36, Color = Palette.Mask.WithAlpha(0.55f) },
            (levelLine = new Row(gap: 12) { level, (done = Subtitle("Done", Texts.LevelDone)) }),
            (theme = new Label("ThemeName") { FontSize = 34, Weight = FontWeight.ExtraBold, Color = Tone.Gold.Face }),
        });
        (captions.Y, captions.Padding) = (-152, new(48, 16));
        levelText = level.AddComponent(new UILevelText());
    }

    /// <summary>A daily level has neither number nor title to show.</summary>
    public void NameLevel(LevelConfig level, string title, bool showsNumber)
    {
        levelText.SetLastLevelText(level);
        (theme.Text, levelLine.Active, done.Active) = (title, showsNumber, level.IsMain);
        captions.Active = !CommonMethod.IsDailyLevel(level.Id);
    }

    public void Celebrate()
    {
        praise.Text = Stage.Current.Chance.Pick(Praises);
        trophy.ScaleTo(1, 0.5f, Ease.OutBack).From(0).With(trophy.RotateTo(0, 0.6f, Ease.OutBack).From(-25)).Delay(0.1f);
        halo.FadeTo(1, 0.5f).From(0).Delay(0.25f);
        praise.ScaleTo(1, 0.4f, Ease.OutBack).From(0.4f).With(praise.FadeTo(1, 0.15f).From(0)).Delay(0.35f);
        captions.FadeTo(1, 0.3f).From(0).Delay(0.6f);
        // A tween rather than a task: the level may be won while another page hides this one.
        Tween.Call(() => confetti.Burst(60)).Delay(0.3f).OwnedBy(this);

        // The rays wind down, since a player may linger here and they take half the screen to repaint.
        rays.KillTweens();
        rays.Animate(from: 2.5f, to: 0, seconds: 9, pace => rays.Pace = pace, Ease.Linear);
    }

    static SceneLabel Subtitle(string name, string text = "") => new(name, text) { FontSize = 46 };
}
