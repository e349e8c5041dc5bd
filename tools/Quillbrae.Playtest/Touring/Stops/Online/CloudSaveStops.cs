using System.Text.Json.Nodes;
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Online.CloudSave;
using Quillbrae.Game.Online.CloudSave.Pages;
using Quillbrae.Game.Platform.Facebook;
using Quillbrae.Game.Ui.StandIns;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.Online;

/// <summary>The cloud's progress beside this computer's: the cloud ahead, and both alike.</summary>
sealed class SyncChooseStop : ITourStop
{
    public string Key => UiName.UI_SYNC_USERBSASE_CHOOSE;

    public void Visit(Visit visit)
    {
        var game = visit.Start(levelNumber: 2, coins: 200);
        var ahead = new UserBase { Level = 40023, Coin = 1480, Daily = 12, Theme = [1, 2, 3], Date = "2026-12-27 21:14:05" };
        game.Open<UISyncUserBaseChoose>(Key, ahead).Init(_ => { });
        game.Run(0.4f);
        visit.Shoot("cloud-ahead");

        // Every figure the same, the day signed in among them, as when one computer took the cloud and the other starts again.
        game = visit.Start(levelNumber: 27, coins: 1240);
        int days = AchivimentManager.Instance.GetAchivimentLoginDays();
        FirebaseSyncManager.Instance.achivimentSyncHelper!.OnRetrievalRemoteData(
            JsonNode.Parse($$"""{ "Progresses": { "ID_1": { "MissionId": 1, "LoginDays": {{days}} } } }"""));
        game.Open<UISyncUserBaseChoose>(Key, new UserBase { Level = 40026, Coin = 1240, Theme = [1, 2], Date = "2026-06-15 09:02:51" }).Init(_ => { });
        game.Run(0.4f);
        visit.Shoot("alike");
    }
}

/// <summary>The last question, for either side.</summary>
sealed class SyncConfirmStop : ITourStop
{
    public string Key => UiName.UI_SYNC_USERBSASE_CONFIRM;

    public void Visit(Visit visit)
    {
        var game = visit.Start();
        game.Open<UISyncUserBaseConfirm>(Key, new List<int> { 40023, 12, 1480, 3, 4, 9 }).Init(_ => { }, isSlectedCloud: true);
        game.Run(0.4f);
        visit.Shoot("cloud");

        game = visit.Start();
        game.Open<UISyncUserBaseConfirm>(Key, new List<int> { 40000, 0, 200, 1, 0, 1 }).Init(_ => { }, isSlectedCloud: false);
        game.Run(0.4f);
        visit.Shoot("device");
    }
}

/// <summary>The invitation; waiting on the social login's sheet; the login cancelled; signed in, with the first sign-in's coins.</summary>
sealed class SyncConnectStop : ITourStop
{
    public string Key => UiName.UI_SYNC_USERBSASE_CONNECT_FB;

    public void Visit(Visit visit)
    {
        var game = visit.Start(new SessionOptions { Save = Saves.AtLevel(27), Online = true });
        Competitions.ChampionshipTour.LetToastsPass(game);
        game.Open<UISyncUserBaseConnectFB>(Key);
        game.Run(0.5f);
        visit.Shoot();

        game.Tap("Connect");
        game.Run(1);
        visit.Shoot("waiting");

        game.Tap("Cancel");
        game.Run(0.5f);
        visit.Shoot("failed");

        game.Tap("Connect");
        game.Run(1);
        game.Tap("Person_100090000000001");
        game.Run(0.5f);
        ((FacebookSheet)((StandInFacebookSdk)game.Host.Stage.Find<IFacebookSdk>()!).Sheet!).Secret.Text = "pommes-vertes";
        game.Tap("SignIn");
        game.Run(0.5f);
        game.Settle();
        game.WaitFor<PageBase>(UiName.UI_GAME_REWARD_S);
        game.Run(1);
        visit.Shoot("bonus");

        // Signed in: the coins have landed, and the day's other pop-ups are put aside to show them.
        game.Tap("GameReward/Claim");
        game.Run(2);
        while (game.CurrentPage != UiName.UI_HOME_PAGE_S && game.Pages.GetPage(game.CurrentPage) is { } above)
            game.Pages.ClosePage(above);
        game.Settle();
        game.Run(1);
        visit.Shoot("signed-in");
    }
}
