/*
 * Shows a notice, a toast and an achievement in turn over one game's main bar, then switches the
 * bar to the store's buttons.
 */
using Quillbrae.Game.Ui.MainBar;
using Quillbrae.Game.Ui.Tips;

namespace Quillbrae.Playtest.Touring.Stops.Ui;

/// <summary>The main bar, and the toasts.</summary>
sealed class MainBarStop : ITourStop
{
    public string Key => "MainBar";

    public void Visit(Visit visit)
    {
        var game = visit.Start();
        var bar = game.Pages.MainBar;
        Toast.Instance.ShowMessage(Texts.AdLoadFailed, duration: 1);
        Shoot("notice");
        // With the 0.6 seconds inside Shoot, 2.6 seconds pass, so the one-second notice is over
        // before the next toast.
        game.Run(2);

        bar.ShowToast(ToastId.ExtraWordAlreadyFound, "MARÉE");
        Shoot("toast");
        string[] details = ["Trouve 50 mots de six lettres ou plus", Texts.ToastPercent.Format(60)];
        bar.ShowToast2(ToastId.AchievementProgress, ToastId.AchievementTitle, "Belle plume", new Icon("Medal", Icons.Medal, 150), details);
        Shoot("achievement");
        // Gives the achievement time to leave before the bar's buttons change.
        game.Run(4);

        game.Pages.SetMainUIButton(setting: false, back: true, shop: true, map: true, info: true, cup: false, medal: false);
        bar.Coins.OffersMore = true;
        GameEvents.E_IsShowGift.Raise(true);
        Shoot("store");

        void Shoot(string state)
        {
            game.Run(0.6f);
            visit.Shoot(state);
        }
    }
}
