/*
 * Runs the guide for one prop; the sealed classes at the end only supply its id, flag,
 * demonstration and texts. OnAwake builds the card once, OnBeginOpen finds and lights the prop's
 * button, and OnOpened starts the demonstration. The guide closes through its own button or as the
 * lit prop is pressed.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.LevelPages.Menu;
using Quillbrae.Game.Shell.Tutorial.Demonstrations;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Shell.Tutorial.Guides;

/// <summary>Reveals a prop's button, shows what it does, and has the player try it.</summary>
abstract class PropGuide(int propId, string flag, string demonstration, TextId title, TextId lesson) : Page<PropGuideView>
{
    const float CardY = 110;

    LocalizationHowToPlayAdapter? screen;
    Button? propButton;

    protected override void OnAwake()
    {
        screen = View.AddDemonstration(demonstration);
        View.Title.Text = title;
        View.Button.Clicked += Close;
    }

    protected override void OnBeginOpen(bool isBack)
    {
        // The flag is cleared before the props are told to refresh, and the button is looked up
        // after that, so the lookup sees the refreshed state.
        DataManager.Instance.SetBool(flag, false);
        GameEvents.E_RefreshPropsActiveState.Raise();
        View.Explain(lesson, CardY);
        propButton = (PageManager.Instance.GetActivePage(UiName.UI_GAME_MENU_S) as UiGameMenu)?.GetPropItem(propId)?.Button;
        // Without a live button the card still explains, with nothing lit.
        if (propButton is { IsLive: true })
            View.AskForTap(propButton);
    }

    protected override void OnOpened(bool isBack) => screen?.Demonstration.Restart();

    /// <summary>
    /// Subscribes only if OnBeginOpen has already found the button.
    /// </summary>
    protected override void RegisterEvents() => propButton?.Clicking += Close;

    protected override void UnregisterEvents() => propButton?.Clicking -= Close;
}

[Template("UI/Guide/UIGuideSpyglass")]
sealed class UIGuideSpyglass() : PropGuide(PropId.Spyglass, SaveKeys.GuideSpyglass, HowToUseSpyglass.Key, Texts.ItemSpyglass, Texts.GuideSpyglass);

[Template("UI/Guide/UIGuideShuffle")]
sealed class UIGuideShuffle() : PropGuide(PropId.Shuffle, SaveKeys.GuideShuffle, HowToUseShuffle.Key, Texts.ItemShuffle, Texts.GuideShuffle);

[Template("UI/Guide/UIGuideHint")]
sealed class UIGuideHint() : PropGuide(PropId.Hint, SaveKeys.GuideHint, HowToUseHint.Key, Texts.ItemHint, Texts.GuideHint);
