/*
 * Shoots the medal page from hand-made detail data, so no medal has to be given to the player
 * first. One game session serves all three shots, and each tap on Button comes before the page is
 * opened again with the next medal's data.
 */
using Quillbrae.Game.Achievements;

namespace Quillbrae.Playtest.Touring.Stops.Achievements;

/// <summary>One medal in detail: won once, won several times, and as the favourite.</summary>
sealed class BadgeShowStop : ITourStop
{
    public string Key => UiName.UI_BADGE_SHOW;

    public void Visit(Visit visit)
    {
        var game = visit.Start(levelNumber: 40);
        game.Run(5);
        game.Open<PageBase>(UiName.UI_BADGE_SHOW, new UIBadeDetailData(13020, ["2026-03-07 10:00:00"], MedalOwned.Ordinary, 1, isAuto: true));
        game.Run(1);
        visit.Shoot("won");
        game.Tap("Button");

        game.Open<PageBase>(UiName.UI_BADGE_SHOW, new UIBadeDetailData(13002, ["2026-06-21 18:30:00"], MedalOwned.Ordinary, 6, isAuto: false));
        game.Run(1);
        visit.Shoot("several");
        game.Tap("ButtonFavorite");
        game.Run(0.5f);
        visit.Shoot("favourite");
        game.Tap("Button");

        // The login medal carries the day that it paid.
        int login = AchivimentManager.Instance.GetAchivimentConfig(1)?.BadgeReward ?? 1;
        // The medal id comes from the config of mission 1 and falls back to 1 when that config is
        // not found. The text "12" and the count 12 agree, as they do for the login medal in
        // MedalShelfSetup.GiveSome.
        game.Open<PageBase>(UiName.UI_BADGE_SHOW, new UIBadeDetailData(login, ["2026-12-29 09:00:00"], "12", 12, isAuto: true));
        game.Run(1);
        visit.Shoot("login");
    }
}
