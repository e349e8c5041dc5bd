/*
 * Shows one frame task as a cell on the avatar page: the constructor sets its art, name and goal,
 * Show brings in the task's current state, and PlayUnlockAnimation celebrates a win.
 */
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Avatars;

/// <summary>A frame, tried on the player's picture once it is won.</summary>
sealed class UIHeadFrameCell : AvatarCell
{
    /// <summary>
    /// The page waits this long before it marks the frames as seen, so the whole animation has to
    /// fit: 0.35 seconds of rattling and 0.2 of bursting.
    /// </summary>
    public const float RevealSeconds = 0.55f;

    readonly Icon opening;

    public UIHeadFrameCell(TaskInfoCell task) : base($"HeadFrame_{task.taskFrameId}", task.FrameName, height: 369, portraitDrop: 130)
    {
        FrameId = task.taskFrameId;
        Portrait.Frame = Portrait.LoadFrame(FrameId);
        // A frame without art is hidden, not left out, so that cells and tasks still pair up by
        // position.
        Active = Portrait.Frame is not null;
        opening = Portrait.Add(new Icon("Lock_A", Icons.Lock, 120) { Active = false });
        AddCaption(task.Goal);
    }

    public string FrameId { get; }
    public string HowToWin { get; private set; } = "";

    public void Show(TaskInfoCell task, Sprite? playersPicture)
    {
        // The cast goes by number, so Ownership has to keep the same values as HeadFrameTaskState.
        Show((Ownership)task.taskState, task.Progress);
        Portrait.Picture = task.IsLocked ? Art.Load("avatars/default") : playersPicture;
        HowToWin = task.IsLocked ? task.HowToWin : "";
    }

    /// <summary>A padlock rattles and bursts.</summary>
    public void PlayUnlockAnimation()
    {
        const float burst = 0.2f;
        AudioManager.Instance.PlaySound(AudioName.get_prop);
        // An earlier run may still be going or have left the padlock enlarged and faded, so its
        // tweens are stopped before the pose is reset.
        opening.KillTweens();
        (opening.Active, opening.Alpha, opening.Scale, opening.Rotation) = (true, 1, Vector2.One, 0);
        opening.Wobble(16, RevealSeconds - burst).Then(opening.ScaleTo(1.7f, burst).With(opening.FadeTo(0, burst)));
        After(RevealSeconds - burst, () =>
        {
            Particles.Sparks.Burst(14, this, Portrait.WorldCentre);
            Portrait.Pulse(1.12f);
        });
    }
}
