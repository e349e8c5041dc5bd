/*
 * Runs the show and hide sequences of a node as tasks, with hooks at the beginning and end for
 * subclasses. The clips come from the child "Panel" and may be missing, in which case the change
 * is immediate. Show and Hide share a step counter, so the later call wins when they overlap.
 */
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Ui.Pages;

/// <summary>Shows and hides its node with the entrance and exit of the child "Panel", if that has any.</summary>
abstract class AnimationUI : Component
{
    // Counts the steps begun, so that one which was overtaken while it waited ends without its last hook.
    int step;

    public bool IsShown { get; private set; }

    Clips? Animator => Node.Children.FirstOrDefault(child => child.Name == "Panel")?.Clips;

    public bool HaveAnimationClipper() => Animator is { Count: > 0 };

    public float GetAnimationTime(bool enter) => WithClip(ClipName(enter))?.LengthOf(ClipName(enter)) ?? 0;

    public IEnumerator<Wait> Show(bool playAnimation)
    {
        int thisStep = ++step;
        // A node already shown doesn't play its entrance again; it is posed at the entrance's end
        // instead.
        playAnimation &= !IsShown;
        IsShown = Node.Active = true;
        OnBeginShow(playAnimation);
        if (playAnimation)
            yield return Wait.For(PlayEnterAnimation());
        else
            WithClip(PageView.Enter)?.Pose(PageView.Enter, 1);

        // If Show took step 1 and Hide took step 2 during the wait, 1 no longer matches and
        // OnShowed is skipped.
        if (step == thisStep)
            OnShowed();
    }

    public IEnumerator<Wait> Hide(bool playAnimation)
    {
        int thisStep = ++step;
        playAnimation &= IsShown;
        // Cleared before the exit plays, while Node.Active is left alone, so that the exit can be
        // seen.
        IsShown = false;
        OnBeginHide(playAnimation);
        if (playAnimation)
            yield return Wait.For(PlayLeaveAnimation());

        if (step == thisStep)
            OnHided();
    }

    protected virtual void OnBeginShow(bool playAnimation) { }

    protected virtual void OnShowed() { }

    protected virtual void OnBeginHide(bool playAnimation) { }

    protected virtual void OnHided() { }

    protected virtual IEnumerator<Wait> PlayEnterAnimation() => Play(PageView.Enter);

    protected virtual IEnumerator<Wait> PlayLeaveAnimation() => Play(PageView.Leave);

    static string ClipName(bool enter) => enter ? PageView.Enter : PageView.Leave;

    Clips? WithClip(string name) => Animator is { } clips && clips.Has(name) ? clips : null;

    IEnumerator<Wait> Play(string clip)
    {
        if (WithClip(clip) is { } clips)
            yield return clips.Play(clip);
    }
}
