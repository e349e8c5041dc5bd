namespace Quillbrae.Game.LevelPages.Menu;

/// <summary>The word of praise for a run of answers. It grows warmer as the run grows longer.</summary>
sealed class Interjection : Node
{
    const int FirstCombo = 2;
    const float Seconds = 2;

    static readonly (TextId Text, Tone Tone)[] Praises =
    [
        (Texts.PraiseGood, Tone.Green),
        (Texts.PraiseWonderful, Tone.Blue),
        (Texts.PraiseAwesome, new(Color.Hex(0x9A6BE8), Color.Hex(0x6F45B8))),
        (Texts.PraisePerfect, new(Color.Hex(0xEC5FA4), Color.Hex(0xB83A79))),
        (Texts.PraiseAmazing, Tone.Coral),
        (Texts.PraiseIncredible, new(Color.Hex(0xF59A1B), Color.Hex(0xB9690A))),
    ];

    readonly Label word;
    readonly ParticleEmitter sparks;

    public Interjection() : base("Interjection")
    {
        var twinkle = Particles.Sparks with { Speed = new(120, 420), Life = new(0.6f, 1.1f) };
        sparks = Add(new ParticleEmitter("Sparks", twinkle) { Size = new(420, 40) });
        word = Add(new Headline("Text") { FontSize = 80, OutlineWidth = 9, ShadowOffset = new(0, -8), Active = false });
        word.Clips.Add("show", () => Tween.Together(
            word.ScaleTo(1, 0.35f, Ease.OutBack).From(0.2f),
            word.RotateTo(0, 0.5f, Ease.OutBack).From(-10),
            word.FadeTo(1, 0.1f).From(0).Then(word.FadeTo(0, 0.3f).Delay(Seconds - 0.4f))).OnComplete(Hide));
    }

    /// <summary>Empty when nothing is shown.</summary>
    public string Text => word.Active ? word.Text : "";

    public void Show(int combo)
    {
        if (combo < FirstCombo)
            return;

        int rank = Math.Min(combo - FirstCombo, Praises.Length - 1);
        var (text, tone) = Praises[rank];
        (word.Text, word.Outline, word.Shadow, word.Active) = (text, tone.Face, tone.Lip, true);
        word.Play("show");
        sparks.Burst(8 + (4 * rank));
    }

    public void Hide()
    {
        word.Clips.Stop();
        word.Active = false;
    }
}
