using Quillbrae.Game.Data;
using Quillbrae.Game.LevelPages.Menu;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Shell.Tutorial.Guides;

/// <summary>Shows where the first extra word has gone, and leads to the page of extra words.</summary>
[Template("UI/Guide/UIGuideExtraWord")]
sealed class UIGuideExtraWord : Page<GuideView>
{
    const float CardY = -220;

    protected override void OnAwake()
    {
        (View.Button.Tone, View.Button.Text) = (Tone.Blue, Texts.GuideLater);
        View.Button.Clicked += Close;
    }

    protected override void OnOpened(bool isBack)
    {
        DataManager.Instance.SetBool(SaveKeys.GuideExtra, false);
        // Not sooner: the entrance, with nothing to show yet, lets the player watch the word fly to its button.
        View.Explain(Texts.GuideExtraWord, CardY);
        if (PageManager.Instance.GetActivePage(UiName.UI_GAME_MENU_S) is UiGameMenu { View.ExtraWord: { IsLive: true } button })
            View.AskForTap(button);
    }

    protected override IEnumerator<Wait> PlayEnterAnimation()
    {
        yield return Wait.Seconds(0.7f);
    }

    protected override void RegisterEvents()
    {
        WhileOpen(PageManager.Instance.RegisterUiBeginOpeneEvent((key, _) => ForExtraWordPage(key, View.HideAll)));
        WhileOpen(PageManager.Instance.RegisterUiClosedEvent((key, _) => ForExtraWordPage(key, Close)));
    }

    static void ForExtraWordPage(string key, Action action)
    {
        if (key == UiName.UI_EXTRA_WORD_S)
            action();
    }
}
