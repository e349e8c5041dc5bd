/*
 * Shows the won day's calendar leaf and later stamps a star on it. Show must come first, as it
 * fills the leaf and hides the star that Stamp brings back; UiGameSucceed leaves a pause between
 * the two.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.LevelPages.Completion;

/// <summary>The leaf of the calendar whose challenge was won, and the star that is stamped on it.</summary>
sealed class DailyFinishAnim : Node
{
    readonly UIDailyCalendarDay leaf;
    readonly Icon star;

    public DailyFinishAnim() : base("DailyFinishAnim")
    {
        leaf = Add(new UIDailyCalendarDay("Leaf", 400));
        star = Add(new Icon("Star", Icons.Star, 210) { Position = new(140, -140) });
        Add(new SceneLabel("Caption", Texts.DailyLevelDone) { Y = -290, FontSize = 46 });
    }

    public void Show(UIDailyCalendarDayData day)
    {
        (Active, star.Active) = (true, false);
        leaf.SetData(day, selected: false);
        this.ScaleTo(1, 0.4f, Ease.OutBack).From(0.5f).With(this.FadeTo(1, 0.15f).From(0));
    }

    public void Stamp()
    {
        // The star shrinks from three times its size, and the sparks and wobble follow in
        // sequence, as if it had struck the leaf.
        star.Active = true;
        Tween.Sequence(
            star.ScaleTo(1, 0.18f, Ease.InQuad).From(3).With(star.FadeTo(1, 0.1f).From(0)),
            Tween.Call(() => Particles.Sparks.Burst(20, this, star.WorldCentre)),
            leaf.Wobble(5, 0.4f));
    }
}
