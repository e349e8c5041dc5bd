using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.LevelPages.Menu;
using Quillbrae.Game.LiveEvents.TimedProps;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.LevelPages.Props;

/// <summary>What the three props do in one level. Each use tells whether it changed anything, and so has to be paid for.</summary>
sealed class LevelProps(GameController controller, GameMenuView view)
{
    const float TimeLimitPropWait = 0.5f;

    public SpyglassProp Spyglass { get; } = new(controller, view.Effects);
    public HintProp Hint { get; } = new(controller, view.Answers, view.Effects);

    public bool UseSpyglass()
    {
        if (!Spyglass.HasTarget)
            return false;

        LevelAnalyData.Instance.UseHint1();
        // A video's free spyglass may come while a page laid over the level hides it: the tile is marked all the same.
        SceneObject owner = view.Effects.IsLive ? view.Effects : GameSceneController.Instance;
        owner.StartTask(Prompt(view.Props.Spyglass));
        return true;
    }

    public bool UseShuffle()
    {
        LevelAnalyData.Instance.UseShuffle();
        if (!ShuffleProp.Use(controller))
            return false;
        Spyglass.ClearPromptState();
        return true;
    }

    public bool UseHint() => Hint.Use(view.Props.Hint, OfferExchange);

    public void OnShuffled()
    {
        Spyglass.ForgetClearedMarks();
        Hint.TryMoveWhiteFrame();
        OfferExchange();
    }

    /// <summary>While the time-limited spyglass lasts, it gives the first letter of every fresh level.</summary>
    public IEnumerator<Wait> TryUseTimeLimitProp()
    {
        if (!TimeLimitPropManager.Instance.HasTimeLimitProp(PropId.TimeLimitedSpyglass))
            yield break;

        using var inputLock = PageManager.Instance.LockInput();
        var icon = view.TimeLimitProp;
        (icon.Active, icon.Scale) = (true, Vector2.Zero);
        icon.ScaleTo(1, 0.3f, Ease.OutBack);
        yield return Wait.Seconds(TimeLimitPropWait);
        yield return Wait.For(Prompt(icon));
        icon.Active = false;
    }

    IEnumerator<Wait> Prompt(Node from)
    {
        yield return Wait.For(Spyglass.Prompt(from));
        OfferExchange();
    }

    void OfferExchange()
    {
        if (view.IsLive)
            view.Effects.StartTask(view.ExchangeGift.PlayArrival(view.Effects));
    }
}
