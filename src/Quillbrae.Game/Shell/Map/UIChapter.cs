/*
 * Shows one chapter as a round toggle on the path. Show sets the number and whether the stop can
 * be picked, then calls Restyle, which works out colour and scale afresh from Interactable, IsOn
 * and IsPointedAt. ChaptersPanel owns the stops and reacts to their changes.
 */
using System.Globalization;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Map;

/// <summary>A chapter's stop: its number, ticked once it is passed, or a padlock. The chosen one is larger, and coral.</summary>
sealed class UIChapter : GameToggle
{
    const float ChosenScale = 1.22f;

    readonly Slab disc;
    readonly Label number;
    readonly Icon padlock;
    readonly Node tick;

    public UIChapter(string name) : base(name)
    {
        Size = new(160);
        disc = Add(new Slab("Disc", Tone.Paper, Box.Round, lip: 9) { Size = new(108, 117) });
        number = disc.Add(new Heading("Number") { Y = 5, FontSize = 44 });
        padlock = disc.Add(new Icon("Lock", Icons.Padlock, 54) { Y = 5 });
        tick = disc.Add(new Tick("Overed", 46) { Anchor = Anchor.TopRight.Centred, Position = new(-12) });
    }

    public void Show(int chapterNumber, Progress progress)
    {
        number.Text = chapterNumber.ToString(CultureInfo.InvariantCulture);
        // Number and padlock share the disc's centre, so exactly one of them is active.
        number.Active = Interactable = progress != Progress.Locked;
        (padlock.Active, tick.Active) = (!Interactable, progress == Progress.Passed);
        Restyle();
    }

    protected override void Restyle()
    {
        // Being locked outranks being chosen, so a locked stop stays muted even when it is on.
        var tone = !Interactable ? Tone.Muted : IsOn ? Tone.Coral : Tone.Paper;
        disc.Tone = tone with { Face = tone.Face.Lighter(IsPointedAt ? 0.2f : 0) };
        number.Color = tone.Lettering;
        // Ends the scaling still under way, which would otherwise pull against the new one.
        disc.KillTweens();
        // Being chosen outranks being pointed at: 1.22 rather than 1.08.
        disc.ScaleTo(IsOn ? ChosenScale : IsPointedAt ? 1.08f : 1, 0.2f, Ease.OutBack);
    }
}
