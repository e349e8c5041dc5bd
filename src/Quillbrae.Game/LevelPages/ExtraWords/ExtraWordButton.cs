using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.LevelPages.ExtraWords;

/// <summary>Keeps the words that are no answer of the level, fills a ring with them, and pays each time that it is full.</summary>
sealed class ExtraWordButton : RoundButton
{
    const float FLY_ANIM_TIME = 0.5f;
    const float FullSeconds = 2.67f;
    const float Diameter = 136;

    readonly Node gauge;
    readonly Ring ring;
    readonly Chip count;
    readonly Icon coins;
    Subscription? listening;
    Tween? filling;
    int celebrations;

    public ExtraWordButton() : base("ExtraWord", Icons.Book, Diameter)
    {
        Icon.Size = new(Diameter * 0.56f);
        gauge = Content.Add(new Node("Gauge") { Size = new(Diameter - 8) });
        gauge.Add(new Ring("Track") { Anchor = Anchor.Fill, Thickness = 11, Color = Palette.Well });
        ring = gauge.Add(new Ring("Fill") { Anchor = Anchor.Fill, Thickness = 11, Color = Tone.Green.Face, Fill = 0 });
        coins = Content.Add(new Icon("Coins", Icons.Coins, Diameter * 0.7f) { Scale = Vector2.Zero });
        count = Add(new Chip("Count", "0") { Anchor = Anchor.Bottom.Centred, Size = new(84, 50), Y = -2 });
        Clicked += OnExtraBtnClicked;
    }

    static PlayerData Player => DataManager.Player;

    /// <summary>The tier in progress. Levels that aren't new get one that never fills.</summary>
    public static ExtraWordConfig GetExtraWordConfig() => ExtraWordTiers.Current;

    public static void OnExtraBtnClicked()
    {
        var pages = PageManager.Instance;
        if (pages.GetCurrentUIName() == UiName.UI_EXTRA_WORD_S)
            pages.CloseCurrentPage();
        else
            pages.OpenUI(UiName.UI_EXTRA_WORD_S);
    }

    public void Init()
    {
        gauge.Active = CommonMethod.IsPlayNewMainLevel() || CommonMethod.IsPlayDailyLevel();
        SetSlider(ExtraWordTiers.Share, seconds: 0);
        listening ??= BoardEvents.E_FindExtraWord.Listen((word, _, _, _) => OnExtraWordFound(word));
    }

    public void Uninit()
    {
        listening?.Dispose();
        listening = null;
    }

    public void ShowExtraRepeatAnim() => this.Wobble(14, 0.5f);

    /// <summary>Lifts the button above its own page, so that it can close it.</summary>
    public void SetCanvasHigh() => SortingOrder = Layers.Pages + 1;

    public void SetCanvasNormal() => SortingOrder = null;

    protected override void OnDestroyed() => Uninit();

    // The page manager runs this, because the coins must come even if the level is won or left meanwhile.
    void OnExtraWordFound(string word) => PageManager.Instance.StartTask(ShowFound(ExtraWordTiers.Record(word)));

    IEnumerator<Wait> ShowFound(OwedReward? prize)
    {
        if (celebrations == 0)
        {
            yield return Wait.Seconds(FLY_ANIM_TIME);
            this.Pulse(1.18f);
        }

        if (prize is not null)
            yield return Wait.For(PayOut(prize));
        if (celebrations == 0)
            SetSlider(ExtraWordTiers.Share, seconds: 0.3f);
    }

    IEnumerator<Wait> PayOut(OwedReward prize)
    {
        celebrations++;
        SetSlider(share: 1, seconds: 0.3f);
        Celebrate();
        yield return Wait.Seconds(FullSeconds);
        celebrations--;
        prize.Pay(() => PageManager.Instance.FlyGold(WorldCentre, prize.Items[0].Count, prize.From));
    }

    void SetSlider(float share, float seconds)
    {
        count.Text = FormattableString.Invariant($"{Player.GetExtraWord().Length}");
        filling?.Kill();
        if (seconds > 0)
            filling = ring.Animate(ring.Fill, share, seconds, fill => ring.Fill = fill);
        else
            ring.Fill = share;
    }

    // The ring turns to gold, and the book to coins that rattle until they fly.
    void Celebrate() => Tween.Sequence(
        Tween.Pause(0.3f),
        ring.ColorTo(Tone.Gold.Face, 0.2f).With(Icon.ScaleTo(0, 0.2f, Ease.InBack)),
        Tween.Call(() => Particles.Sparks.Burst(16, this, WorldCentre)),
        coins.ScaleTo(1, 0.35f, Ease.OutBack),
        coins.Wobble(12, 0.6f).Then(coins.Pulse(1.2f)).Loop(times: 2),
        Tween.Together(coins.ScaleTo(0, 0.2f), Icon.ScaleTo(1, 0.3f, Ease.OutBack), ring.ColorTo(Tone.Green.Face, 0.3f))).OwnedBy(this);
}
