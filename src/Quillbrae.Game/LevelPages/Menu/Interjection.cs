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

    readonly Layer praise;

    // One for each praise, made when first said: a word set anew is laid out anew, a cost paid as the finger lifts.
    readonly Label?[] words = new Label?[Praises.Length];
    readonly ParticleEmitter sparks;
    Label? word;

    public Interjection() : base("Interjection")
    {
        var twinkle = Particles.Sparks with { Speed = new(120, 420), Life = new(0.6f, 1.1f) };
        sparks = Add(new ParticleEmitter("Sparks", twinkle) { Size = new(420, 40) });

        // The word grows and turns as one picture, its outlined letters painted once instead of at every frame.
        praise = Add(new Layer("Praise") { Active = false });
        praise.Clips.Add("show", () => Tween.Together(
            praise.ScaleTo(1, 0.35f, Ease.OutBack).From(0.2f),
            praise.RotateTo(0, 0.5f, Ease.OutBack).From(-10),
            praise.FadeTo(1, 0.1f).From(0).Then(praise.FadeTo(0, 0.3f).Delay(Seconds - 0.4f))).OnComplete(Hide));
    }

    /// <summary>Empty when nothing is shown.</summary>
    public string Text => praise.Active ? word?.Text ?? "" : "";

    public void Show(int combo)
    {
        if (combo < FirstCombo)
            return;

        int rank = Math.Min(combo - FirstCombo, Praises.Length - 1);
        if (word is not null)
            word.Active = false;
        var (text, color) = Praises[rank];
        word = words[rank] ??= praise.Add(new Headline("Text", text) { FontSize = 84, Color = color, Outline = Palette.Ink, OutlineWidth = 8, Shadow = Palette.Ink });
        (word.Active, praise.Active) = (true, true);
        praise.Play("show");
        sparks.Burst(8 + (4 * rank));
    }

    public void Hide()
    {
        praise.Clips.Stop();
        praise.Active = false;
    }
}
