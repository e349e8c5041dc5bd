/*
 * Keeps the chosen rating and lights the stars to match. Opening runs along the row and lights
 * them all, so the rating is 5 until the player taps another star. Confirming then goes to the
 * store or just closes the page.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Shell.Settings.Rating;

/// <summary>Asks for a rating, and takes a player who gives one of the two best to the store's page.</summary>
[Template("UI/Settings/Rate")]
sealed class UIRate : Page<RateView>
{
    const float SecondsBetweenStars = 0.07f;

    int rate;

    public void OnEnterRate(int index) => Choose(index, SecondsBetweenStars);

    public void OnClickRateStarNew(int index) => Choose(index, secondsBetweenStars: 0);

    public void OnClickRateButton()
    {
        // With five stars the bound is 4, so 4 and 5 lead to the store and 3 closes the page.
        if (rate >= View.Stars.Count - 1)
            GotoStore();
        else
            Close();
    }

    public void GotoStore()
    {
        DataManager.Instance.SetBool(SaveKeys.GuideRateGotoStore, true);
        // Close is passed on, so the page stays until the link has opened or the tip about its
        // failure is closed.
        Links.Open(ConfigData.GoogleStoreURL, afterwards: Close);
    }

    protected override void OnAwake()
    {
        foreach (var (index, star) in View.Stars.Index())
            star.Clicked += () => OnClickRateStarNew(index);
        View.Confirm.Clicked += OnClickRateButton;
    }

    protected override void OnBeginOpen(bool isBack) => DataManager.Instance.SetBool(SaveKeys.GuideRateShow, false);

    protected override void OnOpened(bool isBack) => OnEnterRate(View.Stars.Count - 1);

    void Choose(int lastLit, float secondsBetweenStars)
    {
        // The index counts from 0 and the rating from 1: index 3 gives 4 and lights indices 0 to
        // 3.
        rate = lastLit + 1;
        foreach (var (index, star) in View.Stars.Index())
            star.Light(index <= lastLit, delay: index * secondsBetweenStars);
    }
}
