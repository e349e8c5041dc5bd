using Quillbrae.Game.Shell.Settings;

namespace Quillbrae.Playtest.Touring.Stops.Shell;

sealed class SettingsStop : ITourStop
{
    public string Key => UiName.UI_NewSet_S;

    public void Visit(Visit visit)
    {
        var game = visit.Start();
        var view = game.Open<UINewSet>(Key).View;
        game.Run(0.3f);
        visit.Shoot();

        game.Tap("PrivacyPolicy");
        visit.Shoot("no-link");
        game.Tap("UITextTips/Button");

        view.DataClear.Active = view.Connect.Active = true;
        game.Tap("MusicBtn");
        game.Tap("Copy");
        game.Run(0.5f);
        visit.Shoot("everything");
    }
}

sealed class SetTipsStop : ITourStop
{
    public string Key => UiName.UI_SETTIPS;

    public void Visit(Visit visit)
    {
        var game = visit.Start();
        game.Open<UISetTips>(Key, new UISetTipsData(SetTipsEnum.Support));
        visit.Shoot("help");
        game.Tap("Close");
        game.Open<UISetTips>(Key, new UISetTipsData(SetTipsEnum.TalkToUs));
        visit.Shoot("contact");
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
