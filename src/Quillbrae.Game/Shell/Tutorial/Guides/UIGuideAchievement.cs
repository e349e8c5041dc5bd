using Quillbrae.Game.Achievements;
using Quillbrae.Game.Data;
using Quillbrae.Game.Shell.Home;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Shell.Tutorial.Guides;

/// <summary>Points at the home page's achievement button, which opens the missions and their medals.</summary>
[Template("UI/Guide/UIGuideAchievement")]
sealed class UIGuideAchievement : Page<GuideView>
{
    const float CardY = -280;

    protected override void OnAwake() => View.Button.Clicked += Close;

    protected override void OnBeginOpen(bool isBack) => View.Explain(Texts.GuideAchievement, CardY);

    protected override void OnOpened(bool isBack)
    {
        UPlayerPrefs.SetInt(PrefKeys.GuideMedalShowed, AchivimentManager.MedalGuideShown);

        // Nothing to point at without the home page; the card still explains.
        var target = PageManager.Instance.GetGuidePos(Key);
        if (target != Vector2.Zero)
            View.AskForTap(target, EntrySize);
    }

    protected override void RegisterEvents() =>
        WhileOpen(PageEvents.E_PageBeginOpen.Listen((page, _) =>
        {
            if (page == UiName.UI_ACHIVIMENT)
                Close();
        }));

    static Vector2 EntrySize => new(150);
}
