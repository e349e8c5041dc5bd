/*
 * Shoots the settings page, the help and contact tips, and the sign-in choice. SettingsStop and
 * SetTipsStop both set a session with links beside one without, and share WithLinks for it. The
 * signed-in picture comes last in its stop, since the login must finish and its reward be claimed
 * before the page opens.
 */
using Quillbrae.Game.Online.Facebook;
using Quillbrae.Game.Shell.Settings;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.Shell;

sealed class SettingsStop : ITourStop
{
    /// <summary>
    /// SetTipsStop starts from these options too, so a link changed here can alter the pictures of
    /// both stops. The environment keeps its other values, but its Settings are replaced whole.
    /// </summary>
    public static readonly SessionOptions WithLinks = new()
    {
        Save = Saves.AtLevel(27),
        Environment = environment => environment with
        {
            Settings = new()
            {
                PrivacyLink = new("https://example.org/privacy"),
                TermsLink = new("https://example.org/terms"),
                FaqLink = new("https://example.org/faq"),
                FanPageLink = new("https://example.org/fans"),
                FeedbackMail = "team@example.org",
            },
        },
    };

    public string Key => UiName.UI_NewSet_S;

    public void Visit(Visit visit)
    {
        // Without settings, the buttons that lead out of the game are hidden.
        var game = visit.Start();
        game.Open<UINewSet>(Key);
        game.Run(0.3f);
        visit.Shoot("no-link");

        game = visit.Start(WithLinks);
        var view = game.Open<UINewSet>(Key).View;
        game.Run(0.3f);
        visit.Shoot();

        // Shown by hand in the view, with no login behind them, so that one picture holds these
        // buttons too.
        view.DataClear.Active = view.Connect.Active = true;
        game.Tap("MusicBtn");
        game.Tap("Copy");
        game.Run(0.5f);
        visit.Shoot("everything");

        // Signed in with the stand-in social login, the button signs out.
        game = visit.Start(new SessionOptions
        {
            Save = Saves.AtLevel(27),
            Online = true,
            Environment = environment => environment with { Settings = environment.Settings with { FacebookAnswer = "100090000000001 pommes-vertes" } },
        });
        // The person and secret come from FacebookAnswer in the options above, so there is no
        // sheet to tap through here.
        FbManager.Instance.Login(_ => { });
        // The login's answers come from background work and are taken up over several frames, so
        // one run isn't relied on: four rounds of running and settling give the reward time to
        // appear.
        for (var i = 0; i < 4; i++)
        {
            game.Run(0.5f);
            game.Settle();
        }

        // The first sign-in's coins come first.
        game.Tap("GameReward/Claim");
        // Lets the claimed reward leave the screen before the settings open.
        game.Run(2);
        game.Open<UINewSet>(Key);
        game.Run(0.5f);
        visit.Shoot("signed-in");
    }
}

sealed class SetTipsStop : ITourStop
{
    public string Key => UiName.UI_SETTIPS;

    public void Visit(Visit visit)
    {
        var game = visit.Start(SettingsStop.WithLinks);
        game.Open<UISetTips>(Key, new UISetTipsData(SetTipsEnum.Support));
        visit.Shoot("help");
        // Both tips open under the same key, so the help is closed before the contact page takes
        // its place.
        game.Tap("Close");
        game.Open<UISetTips>(Key, new UISetTipsData(SetTipsEnum.TalkToUs));
        visit.Shoot("contact");

        // Without a FAQ, the help has one way left.
        game = visit.Start();
        game.Open<UISetTips>(Key, new UISetTipsData(SetTipsEnum.Support));
        visit.Shoot("help-alone");
    }
}

sealed class SignInChoiceStop : ITourStop
{
    public string Key => UiName.UI_SIGN_IN_CHOICE_PAGE_S;

    public void Visit(Visit visit)
    {
        visit.Start().Open<UISignInChoice>(Key);
        visit.Shoot();
    }
}
