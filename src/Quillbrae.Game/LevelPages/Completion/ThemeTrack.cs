/*
 * Puts the theme's picture and a padlock at the end of a reward bar. Reset sets both for the
 * coming step, and Collect takes the padlock away when the step carries a prize.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.LevelPages.Completion;

/// <summary>The way to the next theme, whose picture is under a padlock until it is won.</summary>
sealed class ThemeTrack : RewardTrack
{
    readonly Image picture;
    readonly Box padlock;

    public ThemeTrack() : base("ThemeGift", Tone.Blue)
    {
        picture = Prize.Add(new Image("ThemeIcon") { Size = new(PrizeSize - 12), Fit = ImageFit.Cover, Radius = 28 });
        padlock = Prize.Add(new Box("Padlock")
        {
            Position = new(44, -44),
            Size = new(60),
            Radius = Box.Round,
            Color = Palette.Ink,
            Border = 5,
            BorderColor = Tone.Paper.Face,
        });
        padlock.Add(new Icon("Icon", Icons.Padlock, 32));
    }

    public void Reset(RewardStep step, Sprite? theme)
    {
        // A step that is already collected starts with the padlock at scale zero, just as Collect
        // leaves it. Any other step must set the scale back to one, or the padlock of a later
        // theme would stay invisible.
        Reset(step, step.IsCollected ? Texts.ThemeCollected : Texts.NextTheme);
        (picture.Sprite, padlock.Scale) = (theme, step.IsCollected ? Vector2.Zero : Vector2.One);
    }

    public void Collect() => Tween.Sequence(
        padlock.Wobble(24, 0.35f),
        padlock.ScaleTo(0, 0.2f, Ease.InBack),
        Sparkle(),
        Prize.Pulse(1.3f, 0.4f));
}
