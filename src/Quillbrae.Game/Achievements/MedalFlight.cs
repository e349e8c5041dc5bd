using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Effects;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Achievements;

/// <summary>Stars that fly from one node to another, one every 0.1 s, as medals are won.</summary>
static class MedalFlight
{
    const float StarSize = 72, Interval = 0.1f, TrailLife = 5;

    /// <summary>
    /// The first star to land calls <paramref name="begin"/> (unless it is also the last) and the last calls
    /// <paramref name="complete"/>. The control point scales the start's offset from the target, for a bow.
    /// </summary>
    public static void Fly(
        int count, Node from, Node to, Vector2 controlPoint, bool isHaveControl, float durationForEveryone, Ease ease,
        Action? complete, Action? begin, bool isTrailEffect, bool isAudio)
    {
        var (start, end) = (from.WorldCentre, to.WorldCentre);
        var middle = end + ((start - end) * controlPoint);
        for (var i = 0; i < count; i++)
        {
            var star = to.Add(new Node("Tournament_star_Animation") { IgnoresLayout = true, TakesInput = false, Active = false });
            star.Add(new Icon("Star", Icons.Star, StarSize) { Color = Tone.Gold.Face });
            if (isTrailEffect && i == count - 1)
                star.Add(new SparkTrail());
            star.WorldPosition = start;
            bool isFirst = i == 0, isLast = i == count - 1;
            to.After(i * Interval, () =>
            {
                star.Active = true;
                star.FlyThrough(isHaveControl ? [middle, end] : [end], durationForEveryone, ease).OnComplete(() =>
                {
                    star.Children[0].Active = false;
                    if (isAudio)
                        AudioManager.Instance.PlaySound(AudioName.ding);
                    if (isLast)
                        complete?.Invoke();
                    else if (isFirst)
                        begin?.Invoke();
                    star.After(TrailLife, star.Destroy);
                });
            });
        }
    }
}
