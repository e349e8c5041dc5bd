using Quillbrae.Game.Shell.Home;

namespace Quillbrae.Game.LevelPages.Completion;

/// <summary>The trophy in its rays, a word of praise, and the level that earned them.</summary>
sealed class Laurels : Node
{
    const float TrophyLine = 270;

    static readonly TextId[] Praises =
        [Texts.WinPraise1, Texts.WinPraise2, Texts.WinPraise3, Texts.WinPraise4, Texts.WinPraise5, Texts.WinPraise6];

    readonly Node halo;
    readonly Icon trophy;
    readonly Headline praise;
    readonly Column captions;
    readonly Row levelLine;
    readonly Chip theme;
    readonly ParticleEmitter confetti;

    public Laurels() : base("Laurels")
    {
        var level = Subtitle("Level");
        halo = Add(new Node("Halo") { Y = TrophyLine });
        halo.Add(new Sunburst(880));
        halo.Add(new Icon("Glow", Art.Load("effects/glow"), 640) { Color = Tone.Gold.Face.WithAlpha(0.45f) });
        trophy = Add(new Icon("Trophy", Icons.Trophy, 380) { Y = TrophyLine });
        confetti = Add(new ParticleEmitter("Confetti", Particles.Confetti with { Life = new(2.4f, 3.8f), Gravity = new(0, -420) })
        {
            Y = TrophyLine,
            IsEmitting = false,
        });
        praise = Add(new Headline("Praise") { Size = new(980, 150), FontSize = 116, Wraps = false });
        captions = Add(new Column(gap: 16)
        {
            (levelLine = new Row(gap: 12) { level, Subtitle("Done", Texts.LevelDone) }),
            (theme = new Chip("ThemeName", height: 60) { Backing = { Color = Palette.Backing } }),
        });
        (captions.Anchor, captions.Y) = (Anchor.Centre with { Pivot = new(0.5f, 1) }, -76);
        LevelText = level.AddComponent(new UILevelText());
    }

    public UILevelText LevelText { get; }

    public bool ShowsLevel { get => levelLine.Active; set => levelLine.Active = value; }

    public string ThemeName { get => theme.Text; set => (theme.Text, theme.Active) = (value, value.Length > 0); }

    public void Celebrate()
    {
        praise.Text = Stage.Current.Chance.Pick(Praises);
        trophy.ScaleTo(1, 0.5f, Ease.OutBack).From(0).With(trophy.RotateTo(0, 0.6f, Ease.OutBack).From(-25)).Delay(0.1f);
        halo.FadeTo(1, 0.5f).From(0).Delay(0.25f);
        praise.ScaleTo(1, 0.4f, Ease.OutBack).From(0.4f).With(praise.FadeTo(1, 0.15f).From(0)).Delay(0.35f);
        captions.FadeTo(1, 0.3f).From(0).Delay(0.6f);
        After(0.3f, () => confetti.Burst(70));
    }

    static SceneLabel Subtitle(string name, string text = "") => new(name, text) { FontSize = 46 };
}
