/*
 * Builds a wide button from the player's portrait, two lines of text and a progress bar, and fills
 * it from the list of frame tasks. Show prefers a frame that waits to be unlocked, then the locked
 * one with the largest share done; with neither, it shows the worn frame and offers a change.
 * ShareDone serves both the choice and the bar, so the two agree.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Shell.Avatars;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Profile;

/// <summary>The way to the frames: the one that has just been won, or else the one that the player is closest to.</summary>
sealed class NextFrameCard : GameButton
{
    const float TextLeft = 216;

    readonly Well well;
    readonly Portrait portrait;
    readonly Label caption;
    readonly Label title;
    readonly ProgressBar bar;
    readonly Label count;

    public NextFrameCard(float width) : base("NextFrame")
    {
        Size = new(width, 212);
        // At a width of 804 this gives 804 - 216 - 88 = 500; the 88 keeps the text clear of the
        // arrow at the right.
        float textWidth = width - TextLeft - 88;
        well = Content.Add(new Well { Anchor = Anchor.Fill, BorderColor = Tone.Gold.Face });
        portrait = Content.Add(new Portrait("Portrait", 176) { Anchor = Anchor.Left, X = 20 });
        Content.Add(new Icon("Onward", Icons.Forward, 44) { Anchor = Anchor.Right, X = -24, Color = Palette.SoftInk });
        var words = Content.Add(new Column { Anchor = Anchor.Left, X = TextLeft, Align = Align.Start });
        caption = words.Add(new Caption("Caption") { Size = new(textWidth, 42), FontSize = 30, Align = Align.Start, Wraps = false });
        title = words.Add(new Heading("Name") { Size = new(textWidth, 62), FontSize = 44, Align = Align.Start, Wraps = false });
        bar = words.Add(new ProgressBar("Progress", Tone.Gold) { Size = new(textWidth, 46), Track = { Color = Tone.Paper.Face } });
        count = bar.Add(new Heading("Count") { FontSize = 28 });
    }

    public string Title => title.Text;

    public void Show(IReadOnlyList<TaskInfoCell> tasks, Sprite? playersPicture)
    {
        var won = tasks.FirstOrDefault(task => task.taskState == HeadFrameTaskState.E_ToBeUnlocked);
        var worn = tasks.FirstOrDefault(task => task.taskState == HeadFrameTaskState.E_Selected);
        // MaxBy keeps the first of several equal shares, and gives null when no task is locked.
        var next = won ?? tasks.Where(task => task.IsLocked).MaxBy(ShareDone);
        (well.Color, well.Border) = won is null ? (Palette.Well, 0) : (Color.White, 7);
        (portrait.Picture, portrait.Frame) = (playersPicture, Portrait.LoadFrame((next ?? worn)?.taskFrameId ?? ""));
        // Only a locked frame has progress to show. With next null the bar is hidden here, so the
        // early return below can leave its old value in place.
        bar.Active = next is { IsLocked: true };
        if (next is null)
        {
            (caption.Text, title.Text) = (Texts.ProfileAllFrames, Texts.ProfileChangeFrame);
            return;
        }

        (caption.Text, title.Text) = (next.IsLocked ? Texts.ProfileNextFrame.Format(next.Goal) : Texts.ProfileFrameWon, next.FrameName);
        (bar.Value, count.Text) = (ShareDone(next), next.Progress);
    }

    /// <summary>
    /// Done 3 of 12 gives 0.25, and 15 of 12 is capped at 1. A target of 0 is divided by as 1, and
    /// the cast keeps the fraction.
    /// </summary>
    static float ShareDone(TaskInfoCell task) => Math.Min(1, (float)task.Done / Math.Max(1, task.targetXNum));
}
