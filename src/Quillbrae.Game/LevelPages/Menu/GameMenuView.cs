/*
 * Builds the node tree that surrounds the grid and switches its groups on and off in the course of
 * a level. The title, answers, praise, selection and props sit under one node, play, so that they
 * can fade and stop taking input together. The combo background, start title, success panel and
 * effects hang on the panel itself and are untouched by that fade. Reset empties the page,
 * ShowAnswers and ShowProps bring in the two groups it hid, and ShowSuccess takes play away until
 * the next Reset.
 */
using Quillbrae.Game.LevelPages.Answers;
using Quillbrae.Game.LevelPages.Completion;
using Quillbrae.Game.LevelPages.ExtraWords;
using Quillbrae.Game.LevelPages.Props;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Adapters;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.LevelPages.Menu;

/// <summary>All that stands around the grid. The grid itself lies behind the page, which lets the pointer through to it.</summary>
sealed class GameMenuView : PageView
{
    const float AnswersTop = 760;
    const float WordLine = 342;
    const float ButtonLine = -820;
    const float SideButtonX = 422;

    readonly Node play;
    readonly Node answerContent;
    readonly Node props;

    public GameMenuView()
    {
        Combo = Panel.Add(new ComboBGEffect());
        play = Panel.Add(new Node("Play") { Anchor = Anchor.Fill });
        Title = play.Add(new TopTitle { Y = 858 });
        answerContent = play.Add(new Node("Answercontent") { Y = AnswersTop });
        Answers = answerContent.Add(new UiAnswerNew { Anchor = Anchor.Top });
        Praise = play.Add(new Interjection { Y = WordLine });
        Selection = play.Add(new SelectionBox { Y = WordLine });

        props = play.Add(new Node("Props") { Y = ButtonLine + BannerAdapter.OFFSET });
        props.Add(new BannerAdapter());
        Props = props.Add(new PropBar { Y = -6 });
        ExtraWord = props.Add(new ExtraWordButton { X = -SideButtonX });
        props.Add(new Row(gap: 12)
        {
            (ExchangeGift = new ExchangeGiftButton()),
            (VideoGift = new RoundButton("ADVideoTV", Icons.Gift, 112)),
        }).X = SideButtonX - 14;
        // Reset turns it off, and nothing in this class turns it on again; that is left to users
        // of the property.
        TimeLimitProp = play.Add(new Icon("TimeLimitProp", Icons.SpyglassTimed, 170) { Position = new(-SideButtonX, WordLine - 40) });

        StartTitle = Panel.Add(new StartTitle { Y = 100 });
        Succeed = Panel.Add(new UiGameSucceed());
        Effects = Panel.Add(new EffectLayer());

        // Both tweens name their starting values, so a replay begins the same way wherever the
        // last one stopped: transparent, and at 800 before settling at 760.
        answerContent.Clips.Add("On", () => answerContent.FadeTo(1, 0.25f).From(0)
            .With(answerContent.MoveYTo(AnswersTop, 0.35f, Ease.OutBack).From(AnswersTop + 40)));
        // Must stay last, because Reset reaches into nearly all the nodes made above.
        Reset();
    }

    public ComboBGEffect Combo { get; }
    public TopTitle Title { get; }
    public UiAnswerNew Answers { get; }
    public Interjection Praise { get; }
    public SelectionBox Selection { get; }
    public PropBar Props { get; }
    public ExtraWordButton ExtraWord { get; }
    public ExchangeGiftButton ExchangeGift { get; }
    public RoundButton VideoGift { get; }
    public Icon TimeLimitProp { get; }
    public StartTitle StartTitle { get; }
    public UiGameSucceed Succeed { get; }
    public EffectLayer Effects { get; }

    /// <summary>The level is won, and the page has made way for the level-complete panel.</summary>
    public bool IsSuccess { get; private set; }

    /// <summary>Empties the page for a level that is about to start.</summary>
    public void Reset()
    {
        // A fade begun by ShowSuccess would otherwise run on and switch play off in the middle of
        // the new level.
        play.KillTweens();
        (IsSuccess, play.Active, play.Alpha, play.TakesInput) = (false, true, 1, true);
        answerContent.Active = props.Active = TimeLimitProp.Active = Succeed.Active = false;
        // Takes back effects still in the air and drops the delayed actions of the level before.
        Effects.Clear();
        Selection.Hide();
        Praise.Hide();
        StartTitle.Hide();
        Combo.ShowComboBgEffect(0);
    }

    public void ShowAnswers()
    {
        answerContent.Active = true;
        answerContent.Play("On");
    }

    public void ShowProps()
    {
        (props.Active, props.Alpha) = (true, 0);
        props.FadeTo(1, 0.167f);
    }

    public void ShowSuccess()
    {
        (IsSuccess, play.TakesInput) = (true, false);
        // Input stops at once, but the node stays active for the 0.3 seconds in which it can still
        // be seen.
        play.FadeTo(0, 0.3f).OnComplete(() => play.Active = false);
        // The combo background isn't under play, so it has to be cleared by itself.
        Combo.ShowComboBgEffect(0);
    }
}
