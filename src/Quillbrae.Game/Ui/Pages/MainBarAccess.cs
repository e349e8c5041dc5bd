/*
 * Gives PageManager extension methods that forward to its MainBar, so that pages needn't reach for
 * the bar themselves. Most calls pass straight through to UiMain. FlyGold does more: it starts the
 * coin flight and, if asked, credits the balance that the counter will later read.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Ui.MainBar;

namespace Quillbrae.Game.Ui.Pages;

/// <summary>What pages ask of the main bar.</summary>
static class MainBarAccess
{
    const float CoinFlightSeconds = 0.9f;
    const float ExtraWordFlightSeconds = 1.5f;

    extension(PageManager pages)
    {
        // Sets every button at once, so a page states the whole bar. The seven flags are all bool
        // and easy to swap, so name them in calls; cup is still subject to the bar's own
        // championship check.
        public void SetMainUIButton(bool setting, bool back, bool shop, bool map, bool info, bool cup, bool medal)
        {
            var bar = pages.MainBar;
            bar.SetSettingButtonActive(setting);
            bar.SetBackButtonActive(back);
            bar.SetShopButtonActive(shop);
            bar.SetMapButtonActive(map);
            bar.SetInfoButtonActive(info);
            bar.SetCupButtonActive(cup);
            bar.SetMedalButtonActive(medal);
        }

        public void SetSettingButtonActive(bool show) => pages.MainBar.SetSettingButtonActive(show);

        public void SetBackButtonActvie(bool show) => pages.MainBar.SetBackButtonActive(show);

        public void SetMapButtonActive(bool show) => pages.MainBar.SetMapButtonActive(show);

        public void SetInfoButtonActive(bool show) => pages.MainBar.SetInfoButtonActive(show);

        public void SetCupButtonActive(bool show) => pages.MainBar.SetCupButtonActive(show);

        public Vector2 GetGiftTipPos() => pages.MainBar.GetGiftTipPos();

        // Hands out the live icon node, whereas GetCupBtnPos gives only its position at the time
        // of the call.
        public Node GetCupTrans() => pages.MainBar.Cups.Icon;

        public Vector2 GetCupBtnPos() => pages.MainBar.GetCupBtnPos();

        public Node GetUIMainMedalBtn() => pages.MainBar.GetMedalBtn();

        /// <inheritdoc cref="UiMain.ShowToast"/>
        public void ShowToast(int id, string? param = null) => pages.MainBar.ShowToast(id, param);

        /// <summary>Flies coins from a world point to the counter, which counts up once they are there.</summary>
        /// <param name="creditNow">Adds them to the balance before returning; false when that is done elsewhere.</param>
        public void FlyGold(Vector2 start, int count, PropFrom from, bool creditNow = true)
        {
            CoinFlight.Launch(pages.MainBar, start, count, from == PropFrom.ExtraWord ? ExtraWordFlightSeconds : CoinFlightSeconds);
            // The refresh is held back here because CoinFlight raises it later, when the counter
            // should start to roll. The full count is credited though at most 12 coins fly: 50
            // adds 50 and shows 12.
            if (creditNow)
                DataManager.Player.AddProp(PropId.Coins, count, from, refreshGoldCount: false);
        }
    }
}
