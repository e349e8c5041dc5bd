/*
 * Walks the player through the view's steps with one button, which advances until the last step
 * and then leaves for the home page.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.Puzzle.Endless;

/// <summary>Introduces the endless mode to a player who has won the last main level.</summary>
[Template("UI/Game/UIEndlessLevelBegin")]
sealed class UIEndlessLevelBegin : Page<EndlessBeginView>
{
    int shown;

    bool IsLastStep => shown == View.Steps.Count - 1;

    public void ShowStep(int index)
    {
        // The index must be stored before IsLastStep is read below: with three steps, index 2
        // gives the start caption.
        View.ShowStep(shown = index);
        View.Next.Text = IsLastStep ? Texts.EndlessStart : Texts.EndlessNext;
    }

    public void BackToHomePage()
    {
        EndlessLevelManager.Instance.NeedShowBeginPage = false;
        // If the home page is already the current full page, closing this one is enough; otherwise
        // the page manager has to go there.
        if (PageManager.Instance.GetCurrentFullPage()?.Key == UiName.UI_HOME_PAGE_S)
            Close();
        else
            PageManager.Instance.BackToHomeUI();
    }

    protected override void OnAwake() => View.Next.Clicked += () =>
    {
        if (IsLastStep)
            BackToHomePage();
        else
            ShowStep(shown + 1);
    };

    protected override void OnBeginOpen(bool isBack) => ShowStep(0);

    protected override void OnClosed() => ThemeManager.Instance.SetEndlessTheme();
}
