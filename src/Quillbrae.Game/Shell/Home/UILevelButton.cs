using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Puzzle.Endless;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Tips;

namespace Quillbrae.Game.Shell.Home;

/// <summary>Decides which level a play button starts. The page binds the click, since it knows how the level is to open.</summary>
sealed class UILevelButton(UILevelText label) : Component
{
    Subscription? afterRating;

    /// <summary>The main levels have run out, or an endless level is under way.</summary>
    public static bool IsEndlessDue => CommonMethod.AllCommonLevelFinish() || EndlessLevelManager.Instance.CurrentPlayLevel != 0;

    public UILevelText levelText => label;

    /// <summary>Makes a play button of a pill.</summary>
    public static UILevelButton On(PillButton button) =>
        button.AddComponent(new UILevelButton(button.Label.AddComponent(new UILevelText())));

    /// <param name="needOpenMenu">False when the level page is open already.</param>
    /// <param name="needShowRate">The rating page comes before a main level.</param>
    /// <param name="needShowInter">An interstitial comes first.</param>
    public void PlayCurrentLevel(bool needOpenMenu, bool needShowRate, bool needShowInter)
    {
        if (IsEndlessDue)
            PlayEndless(needOpenMenu, needShowInter);
        else if (needShowRate)
            ShowRate();
        else
            EnterNormalLevel(DataManager.Player.CurrentLevel, needOpenMenu, needShowInter);
    }

    public static void EnterNormalLevel(int levelId, bool needOpenMenu, bool needShowInter)
    {
        DataManager.Player.PlayLevel = levelId;
        GameSceneController.Instance.InitLevel(levelId, needOpenMenu, needShowInter);
    }

    public static void EnterEndlessLevel(LevelConfig level, bool needOpenMenu, bool needShowInter)
    {
        DataManager.Player.PlayLevel = level.Id;
        GameSceneController.Instance.InitLevel(level, needOpenMenu, needShowInter);
    }

    /// <summary>Asks for a rating over the level page, and starts the next main level there afterwards.</summary>
    public void ShowRate()
    {
        afterRating ??= PageManager.Instance.RegisterUiClosedEvent(OnPageClosed);
        PageManager.Instance.OpenUI(UiName.UI_RATE_S);
    }

    protected override void OnDestroyed() => afterRating?.Dispose();

    static void PlayEndless(bool needOpenMenu, bool needShowInter)
    {
        if (EndlessLevelManager.Instance.NeedShowBeginPage)
            PageManager.Instance.OpenUI(UiName.UI_ENDLESS_LEVEL_BEGIN);
        else if (EndlessLevelManager.Instance.GetLevel() is { } level)
            EnterEndlessLevel(level, needOpenMenu, needShowInter);
        else
            PageManager.Instance.OpenUI(UiName.UI_TEXT_TIPS, new UITextTipsData(Texts.TipTitle, Texts.NoLevelToStart, Texts.Ok));
    }

    void OnPageClosed(string key, PageBase page)
    {
        if (key != UiName.UI_RATE_S)
            return;
        afterRating?.Dispose();
        afterRating = null;
        EnterNormalLevel(DataManager.Player.CurrentLevel, needOpenMenu: false, needShowInter: false);
    }
}
