using Quillbrae.Game.Competitions.Seasons;
using Quillbrae.Game.LiveEvents.Exchange;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Ui.Effects;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Shell.Home;

/// <summary>The season's crown on the profile button, and the flight by which a new one gets there.</summary>
sealed class HomeCrown(UIHomePage page)
{
    const float EnlargeScale = 2;
    const float EnlargeSeconds = 0.3f;
    const float ShowSeconds = 1;
    const float ShrinkScale = 0.6f;
    const float ShrinkSeconds = 0.5f;
    const float SettleSeconds = 2.5f;

    static TournamentSeasonManager Seasons => TournamentSeasonManager.Instance;

    Icon Crown => page.View.Crown;

    /// <summary>The offer that follows a championship gives way to a crown, and comes with the next refresh.</summary>
    public void CheckCrownState()
    {
        if (!UIHomePage.FlyCrownFlag && ExchangeManager.Instance is { TrigerTourEndExchange: true } exchange)
        {
            exchange.TrigerTourEndExchange = false;
            PageManager.Instance.OpenUnasked(UiName.UI_EXCHANGE);
        }

        Show();
    }

    public void Show()
    {
        if (Seasons.CurSeasonData is { } season)
        {
            Crown.Active = season.CrownLevel > 0;
            Crown.Sprite = Crown.Active ? Seasons.GetSmallCrownIcon(season.SeasonId, season.CrownLevel) : null;
        }

        // A closed page could neither fly the crown nor close the cover again, so the request waits for its opening.
        if (!UIHomePage.FlyCrownFlag || !page.isOpen)
            return;
        UIHomePage.FlyCrownFlag = false;
        PageManager.Instance.OpenUnasked(UiName.UI_TOUR_FLY_CROWN);
    }

    public void OnUIOpened(string key, PageBase cover)
    {
        if (key == UiName.UI_TOUR_FLY_CROWN)
            page.StartTask(FlyCrown(cover));
    }

    IEnumerator<Wait> FlyCrown(PageBase cover)
    {
        using var inputLock = PageManager.Instance.LockInput();
        Crown.Active = false;
        var model = Seasons.CurSeasonData is { } season ? Seasons.GetCrownIcon(season.SeasonId, season.CrownLevel) : null;
        var flying = page.View.Panel.Add(new UIFlyObject(model?.FindAll<Image>().FirstOrDefault()?.Sprite, size: 160));
        flying.ScaleTo(EnlargeScale, EnlargeSeconds, Ease.OutBack).From(0);
        yield return Wait.Seconds(ShowSeconds);

        flying.DoFly(Crown, Land);
        flying.ScaleTo(ShrinkScale, ShrinkSeconds);
        AudioManager.Instance.PlaySound(AudioName.coronate);
        yield return Wait.Seconds(SettleSeconds);
        cover.Close();
    }

    void Land()
    {
        Crown.Active = true;
        page.View.CelebrateProfile();
    }
}
