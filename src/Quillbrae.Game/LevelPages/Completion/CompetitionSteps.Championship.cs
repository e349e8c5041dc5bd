/*
 * Flies stars from the main bar's cup to the active championship entry, then hides the cup.
 * PlayTourStarFlyAnim launches eleven flights through FlyTour, ten stars and a sparkle, which
 * share flyIndex to tell which launch is the last.
 */
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Core.Timers;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.LevelPages.Completion;

partial class CompetitionSteps
{
    const int StarCount = 10;
    const float StarGap = 0.05f;
    const float StarFlight = 1f;
    const float StarSize = 84;

    int flyIndex;

    /// <summary>Ten stars, and a trail after them, fly from the bar's score to the championship button, which bounces at each.</summary>
    public void PlayTourStarFlyAnim()
    {
        for (var i = 0; i < StarCount; i++)
        {
            if (i == 3)
                GameEvents.E_UpdateTourPlayingScore.Raise(0);
            // Star i leaves after i * 0.05 s, so the tenth leaves at 0.45 s and lands at about
            // 1.45 s, before the cup goes at 2 s.
            TimerBase.RegisterTimerTrigger(i * StarGap, () => FlyTour(Icons.Star), Node).Run();
        }

        FlyTour(Icons.Sparkle);
        // A page laid over the level page may have hidden the panel meanwhile: then the cup goes at once.
        if (IsLive)
            StartTask(WaitFlyStarCompleteHideCup());
        else
            PageManager.Instance.MainBar.SetCupButtonActive(false);
    }

    IEnumerator<Wait> WaitFlyStarCompleteHideCup()
    {
        yield return Wait.Seconds(2);
        PageManager.Instance.MainBar.SetCupButtonActive(false);
    }

    void FlyTour(Sprite picture)
    {
        if (Node.FindAll<UIChampionshipEntry>().FirstOrDefault(entry => entry.Active) is not { } entry || !IsLive)
            return;
        // Fixed at launch, since the landing comes a second later: the eleventh launch gives 11 >
        // 10 and is the last.
        var isLast = ++flyIndex > StarCount;
        var star = Stage.Current.Root.Add(new Icon("TourStar", picture, StarSize) { SortingOrder = Layers.Flights });
        star.WorldPosition = PageManager.Instance.MainBar.GetCupBtnPos();
        star.FlyTo(entry.WorldCentre, StarFlight).OnComplete(() =>
        {
            star.Destroy();
            AudioManager.Instance.PlaySound(AudioName.btn_click);
            // Landings are 0.05 s apart but a bounce takes 0.1 s, so the running one is cut and
            // the scale reset first.
            entry.KillTweens();
            entry.Scale = Vector2.One;
            var (size, time) = isLast ? (1.5f, 0.06f) : (1.1f, 0.05f);
            entry.ScaleTo(size, time).Then(entry.ScaleTo(1, time));
            if (isLast)
                flyIndex = 0;
        });
    }
}
