/*
 * Shows one theme as a card whose state is read from ThemeManager at each Refresh. The constructor
 * builds the parts once; Refresh then sets the padlock, and the tick, the texts and the progress
 * bar are worked out from it in that order. UIThemeChoose keeps the card between openings, so the
 * slider remembers the last progress shown, and calls Refuse when a locked card is tapped.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Themes;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Themes;
using Quillbrae.Game.Ui.Values;

namespace Quillbrae.Game.Shell.Themes;

/// <summary>A theme's card: ticked while in use, or locked with the level that wins it. The next to be won has a bar.</summary>
sealed class UIThemeItem : RaisedButton
{
    public static readonly Vector2 CardSize = new(476, 452);

    const float Inset = 16;
    const float BarDelay = 0.3f;

    readonly Image picture;
    readonly Tick selected;
    readonly Icon padlock;
    readonly Label status;
    readonly ProgressBar bar;
    readonly AnimatedSlider slider;
    /// <summary>
    /// Stays true until a bar has been shown once; a Refresh without a bar leaves it as it is.
    /// </summary>
    bool isFirstOpen = true;

    public UIThemeItem(ThemeConfig theme) : base($"Theme{theme.Id}", Tone.Paper, radius: 40, lip: 12)
    {
        (Theme, Size) = (theme, CardSize);
        picture = Content.Add(new Image("Picture", ThemeManager.Instance.GetThemeIcon(theme.MapIcon))
        {
            Anchor = Anchor.AcrossTop,
            Y = -Inset,
            Size = new(-2 * Inset, 290),
            Fit = ImageFit.Cover,
            Radius = 28,
        });
        selected = picture.Add(new Tick("Selected", 84) { Anchor = Anchor.TopRight, Position = new(-14) });
        padlock = picture.Add(new Icon("Lock", Icons.Lock, 124));
        bar = picture.Add(new ProgressBar("Progress", Tone.Gold) { Anchor = Anchor.Bottom, Y = 22, Size = new(380, 48) });
        slider = AddComponent(new AnimatedSlider { slider = bar, text = bar.Add(new Heading("Text") { FontSize = 30 }) });
        Content.Add(new Heading("Name", theme.Name) { Anchor = Anchor.Bottom.Centred, Y = 92, Size = new(430, 60), FontSize = 42 });
        status = Content.Add(new Caption("Status") { Anchor = Anchor.Bottom.Centred, Y = 40 });
    }

    public ThemeConfig Theme { get; }

    static ThemeManager Themes => ThemeManager.Instance;

    public void Refresh()
    {
        padlock.Active = !Themes.IsThemeOwned(Theme.Id);
        // Being owned comes first, so a locked theme is never ticked, even if it is the current
        // one.
        selected.Active = !padlock.Active && Themes.CurrentUseThemeID == Theme.Id;
        picture.Color = padlock.Active ? Palette.Dusk : Color.White;
        (status.Text, status.Color) =
            padlock.Active ? (Texts.ThemeUnlockLevel.Format(CommonMethod.GetLevelNumberByID(Theme.UnlockLevel)), Palette.SoftInk)
            : selected.Active ? (Texts.ThemeInUse.ToString(), Tone.Green.Lip)
            : (Texts.ThemeChoose.ToString(), Tone.Blue.Lip);
        // The text may hold a backslash and an n as two characters; they become a real line break
        // here.
        status.Text = status.Text.Replace(@"\n", "\n", StringComparison.Ordinal);
        SetUnlockProgress();
    }

    /// <summary>Answers a tap on a theme that isn't won yet.</summary>
    public void Refuse()
    {
        padlock.Wobble(14, 0.45f);
        status.Pulse(1.1f);
    }

    void SetUnlockProgress()
    {
        // Only a locked theme that is next in line gets progress. For the others null hides the
        // bar and puts the padlock back in the middle, from where a bar would shift it by 30.
        var progress = padlock.Active && Themes.GetCurrentUnlockingTheme()?.Id == Theme.Id
            ? Themes.ThemeUnlockProgress(DataManager.Player.CurrentLevel)
            : null;
        (bar.Active, padlock.Y) = (progress is not null, progress is null ? 0 : 30);
        if (progress is not var (current, max, _))
            return;

        // The player's current level isn't won yet.
        int won = current - 1;
        // The bar jumps on its first showing or when progress has gone back, and otherwise glides.
        // If level 8 was current last time and 11 is now, won goes from 7 to 10 and the bar moves
        // between them after 0.3 seconds.
        if (isFirstOpen || won < slider.CurrentTarget)
            slider.SetProgress(won, max);
        else
            After(BarDelay, () => StartTask(slider.ChangeProgress(won)));
        isFirstOpen = false;
    }
}
