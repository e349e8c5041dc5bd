/*
 * Sends a championship star or a medal from a found word to the main bar. A medal's progress event
 * is kept under its word in needFlyMedal until FromAnswer or FromExtraWord reports the landing, so
 * the event has to come first. Stars need no event: one leaves at a landing while the count of
 * stars sent is behind the cup's score. Both counters start from the score at construction, so
 * each level needs an instance of its own.
 */
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.LevelPages.Menu;

/// <summary>What a word earns beyond the level, flown to the main bar once the word has landed: a championship star or a medal.</summary>
sealed class ProgressFlights
{
    /// <summary>What the championship says of the level being played.</summary>
    public interface ICup
    {
        /// <summary>
        /// Asks less than IsShown: a championship can be in progress while it isn't open or allowed
        /// on screen.
        /// </summary>
        bool IsRunning { get; }

        /// <summary>Open, running and allowed on screen.</summary>
        bool IsShown { get; }

        /// <summary>The points that the level has earned so far.</summary>
        int Score { get; }
    }

    const float StarWait = 0.2f;
    const float SecondsFromExtraWord = 0.65f;
    const float StarSecondsFromAnswer = 0.5f;
    const float MedalSecondsFromAnswer = 0.45f;

    static readonly Vector2 MedalBendFromExtraWord = new(-0.3f, 0.4f);

    readonly Dictionary<string, ProgressEvent> needFlyMedal = [];

    readonly EffectLayer effects;
    readonly ICup cup;

    /// <summary>The points of this level that have left for the cup, and those that have reached it.</summary>
    int sent;
    int shown;

    public ProgressFlights(EffectLayer effects, ICup? cup = null)
    {
        (this.effects, this.cup) = (effects, cup ?? new TheChampionship());
        // Points earned before this object was made count as delivered, so returning to a level
        // with 4 points sends no stars for them.
        sent = shown = this.cup.Score;
    }

    public static bool IsCupShown => new TheChampionship().IsShown;

    public static int Score => new TheChampionship().Score;

    static ChampionshipManager Championship => ChampionshipManager.Instance;

    /// <summary>
    /// False only when the championship is both open and allowed on screen.
    /// </summary>
    static bool MedalsFly => !Championship.IsSystemOpened() || !Championship.IsShowChampion();

    static Node MedalButton => PageManager.Instance.GetUIMainMedalBtn();

    public void OnAchivimentProgress(ProgressEvent progress)
    {
        // A shake is shown at once. FlyStar, despite its name, queues a medal here, and TryAdd
        // keeps the first event if a word brings several.
        if (progress.effect == EffectType.ShakeMedal)
            ShowOnMedalButton(progress);
        else if (progress is { effect: EffectType.FlyStar, trigerWord: { Length: > 0 } word } && MedalsFly)
            needFlyMedal.TryAdd(word, progress);
    }

    public void FromAnswer(string word, Node box)
    {
        // At most one star leaves for each word. With 3 sent and a score of 5, this word sends one
        // and a later word the other.
        if (cup.IsShown && sent < cup.Score)
            FlyStar(box, StarWait, StarSecondsFromAnswer, onArrival: null);
        FlyMedal(word, box, bend: null, MedalSecondsFromAnswer, Ease.InCubic);
    }

    public void FromExtraWord(string word, Node button)
    {
        if (CommonMethod.IsPlayNewMainLevel() && cup.IsRunning && sent < cup.Score)
            FlyStar(button, delay: 0, SecondsFromExtraWord, () => GameEvents.E_TourGetSore.Raise());
        FlyMedal(word, button, MedalBendFromExtraWord, SecondsFromExtraWord, Ease.Linear);
    }

    static void ShowOnMedalButton(ProgressEvent progress) => MedalButton.Get<UIAchivimentEntry>()?.TrigerProgress(progress);

    void FlyStar(Node from, float delay, float seconds, Action? onArrival)
    {
        // Counted at the launch, so that a word landing while the star is in the air doesn't send
        // another for the same point.
        sent++;
        // The two ends are read when the delay is over, so the star follows a box or cup that has
        // moved meanwhile.
        effects.Later(delay, () => effects.Comet(from.WorldCentre, PageManager.Instance.GetCupTrans().WorldCentre, seconds, Icons.Star));
        effects.Later(delay + seconds, () =>
        {
            onArrival?.Invoke();
            // Announces the stars that have arrived rather than the score, so the cup counts up by
            // one with each.
            GameEvents.E_UpdateTourPlayingScore.Raise(++shown);
        });
    }

    void FlyMedal(string word, Node from, Vector2? bend, float seconds, Ease ease)
    {
        // Removal makes a medal fly once only. While medals may not fly, the test stops short of
        // it and the entry stays.
        if (!MedalsFly || !needFlyMedal.Remove(word, out var progress))
            return;

        // Without a bend, isHaveControl is false and the zero vector only fills the parameter. The
        // button shows the progress once the medal arrives.
        AchivimentManager.Instance.FlyMedal(
            count: 1, from, MedalButton, bend ?? Vector2.Zero, isHaveControl: bend is not null, seconds, ease,
            complete: () => ShowOnMedalButton(progress), begin: null, isTrailEffect: true, isAudio: false);
    }
}

file sealed class TheChampionship : ProgressFlights.ICup
{
    static ChampionshipManager Championship => ChampionshipManager.Instance;

    public bool IsRunning => Championship.IsOnProgressing();

    public bool IsShown => Championship.IsOnProgressing() && Championship.IsSystemOpened() && Championship.IsShowChampion();

    public int Score => Championship.LocalScore(DataManager.Player.PlayLevel);
}
