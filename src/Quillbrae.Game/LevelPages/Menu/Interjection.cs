using Quillbrae.Game.Data;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.LevelPages.Menu;

/// <summary>The word of praise for a run of answers. It grows warmer as the run grows longer.</summary>
sealed class Interjection : Node
{
    const int FirstCombo = 2;
    const float Seconds = 2;

    static readonly (TextId Text, Color Color)[] Praises =
    [
        (Texts.PraiseGood, Tone.Paper.Face),
        (Texts.PraiseWonderful, Color.Hex(0x9CF2B8)),
        (Texts.PraiseAwesome, Color.Hex(0x9EE3FF)),
        (Texts.PraisePerfect, Color.Hex(0xFFB3D9)),
        (Texts.PraiseAmazing, Color.Hex(0xFFB37A)),
        (Texts.PraiseIncredible, Tone.Gold.Face),
    ];

    readonly Label word;
    readonly ParticleEmitter sparks;

    public Interjection() : base("Interjection")
    {
        var twinkle = Particles.Sparks with { Speed = new(120, 420), Life = new(0.6f, 1.1f) };
        sparks = Add(new ParticleEmitter("Sparks", twinkle) { Size = new(420, 40) });
        word = Add(new Headline("Text") { FontSize = 84, Outline = Palette.Ink, OutlineWidth = 8, Shadow = Palette.Ink, Active = false });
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
        (word.Text, word.Color, word.Active) = (Praises[rank].Text, Praises[rank].Color, true);
        word.Play("show");
        sparks.Burst(8 + (4 * rank));
    }

    public void Hide()
    {
        word.Clips.Stop();
        word.Active = false;
    }
}
