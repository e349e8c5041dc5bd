/*
 * Holds the playing tweens in a list and moves each by the frame's time, scaled or unscaled as the
 * tween asks. Tweens in a group are passed over, since their group seeks them, and Advance drops
 * them from the list. A tween that throws is killed when Stage.Survives accepts the failure;
 * otherwise the exception goes on to the caller.
 */
using Quillbrae.Engine.Scene;

namespace Quillbrae.Engine.Animation;

/// <summary>Plays the tweens in the order in which they were made.</summary>
sealed class TweenRunner
{
    readonly List<Tween> playing = [];

    public void Add(Tween tween) => playing.Add(tween);

    public void Reserve(int count) => playing.EnsureCapacity(count);

    public void Advance(GameTime time)
    {
        // The count is taken beforehand, so a tween added while others advance first moves at the
        // next call; removal waits until after the loop, which keeps the indices valid.
        for (int i = 0, count = playing.Count; i < count; i++)
        {
            var tween = playing[i];
            try
            {
                if (!tween.IsInGroup)
                    tween.JumpTo(tween.Elapsed + (tween.IsUnscaled ? GameTime.UnscaledDelta : time.Delta));
            }
            catch (Exception failure) when (Stage.Survives(failure, tween.Owner))
            {
                tween.Kill();
            }
        }

        playing.RemoveAll(static tween => tween.IsDone || tween.IsInGroup);
    }

    /// <summary>Tweens made late in a frame take their starting pose before it is drawn.</summary>
    public void Prime()
    {
        // Here the count is read anew at each step, so tweens added during priming are primed too.
        for (int i = 0; i < playing.Count; i++)
        {
            try
            {
                if (!playing[i].IsInGroup)
                    playing[i].Prime();
            }
            catch (Exception failure) when (Stage.Survives(failure, playing[i].Owner))
            {
                playing[i].Kill();
            }
        }
    }

    public void KillOwnedBy(SceneObject owner, bool complete)
    {
        for (int i = 0, count = playing.Count; i < count; i++)
            playing[i].KillOwnedBy(owner, complete);
    }

    public void KillAll()
    {
        foreach (var tween in playing)
            tween.Kill();
        playing.Clear();
    }
}
