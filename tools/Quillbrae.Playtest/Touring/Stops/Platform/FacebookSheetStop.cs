using Quillbrae.Game.Online.Facebook;
using Quillbrae.Game.Platform.Facebook;
using Quillbrae.Game.Ui.StandIns;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.Platform;

/// <summary>
/// The stand-in social login's sheet over the home page: while its people load, with them, asking a person's secret, and when
/// the server is away.
/// </summary>
sealed class FacebookSheetStop : ITourStop
{
    public string Key => nameof(FacebookSheet);

    public void Visit(Visit visit)
    {
        var game = visit.Start(new SessionOptions { Save = Saves.AtLevel(27), Online = true });
        // The embedded server answers within the next frame: the people are still on their way only until then.
        FbManager.Instance.Login(_ => { });
        visit.Shoot("loading");
        game.Host.RunUntil(() => game.Host.Stage.Background.IsIdle);
        game.Host.Step();
        game.Host.RunUntil(() => game.Host.Stage.Background.IsIdle);
        game.Host.Step();
        visit.Shoot();
        var sheet = (FacebookSheet)((StandInFacebookSdk)game.Host.Stage.Find<IFacebookSdk>()!).Sheet!;
        sheet.Choose("100090000000001");
        sheet.Secret.Text = "pommes-vertes";
        game.Host.Step();
        visit.Shoot("secret");

        var away = visit.Start(new SessionOptions { Save = Saves.AtLevel(27), Server = new Uri("http://127.0.0.1:9/") });
        FbManager.Instance.Login(_ => { });
        for (var i = 0; i < 4; i++)
        {
            away.Host.Step();
            away.Host.RunUntil(() => away.Host.Stage.Background.IsIdle);
        }

        away.Host.Step();
        visit.Shoot("failed");
    }
}
