using Quillbrae.Game.Achievements;
using Quillbrae.Game.Achievements.BadgeCase;
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Game.Data.Config.Items;
using Quillbrae.Game.Data.Config.Pages;
using Quillbrae.Game.Platform;
using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Game.Ui.StandIns;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.Achievements;

/// <summary>Medals as the player wins them, for the pages that show them.</summary>
static class MedalShelfSetup
{
    public static readonly DateTime Today = new(2026, 3, 10, 10, 0, 0);

    /// <summary>A player at level 60 with some medals: the login medal for 12 days, a few exploits and a holiday one, two of them twice.</summary>
    public static void GiveSome()
    {
        Give(MedalBook.LoginMedalId, 12, "12", Today.AddHours(-3));
        Give(13002, 2, MedalOwned.Ordinary, Today.AddDays(-20), Today.AddDays(-40));
        Give(13003, 1, MedalOwned.Ordinary, Today.AddDays(-9));
        Give(13010, 3, MedalOwned.Ordinary, Today.AddDays(-2), Today.AddDays(-30), Today.AddDays(-60));
        Give(13024, 1, MedalOwned.Ordinary, Today.AddDays(-70));
        Give(13035, 1, MedalOwned.Ordinary, Today.AddHours(-1));
    }

    /// <summary>Every medal of the game, some many times over.</summary>
    public static void GiveAll()
    {
        var ids = DataManager.Instance.SelectConfigArrayT<BadgeConfig>().Select(badge => badge.Id).ToList();
        foreach (var (id, index) in ids.Select((id, index) => (id, index)))
            Give(id, 1 + (index % 11), id == MedalBook.LoginMedalId ? "250" : MedalOwned.Ordinary, Today.AddDays(-index - 1));
    }

    public static void Give(int id, int count, string extral, params DateTime[] picks)
    {
        var medal = new MedalOwned(id, count, string.Join(MedalOwned.pattern, picks.Select(pick => CommonMethod.DateTimeToString(pick))), extral);
        DataManager.Instance.Writer.Store(medal);
        AchivimentManager.Instance.LoadOwnMedals();
    }

    public static GameSession Start(Visit visit) =>
        visit.Start(new SessionOptions { Save = Saves.AtLevel(60, 1240), Start = new DateTimeOffset(Today, TimeSpan.Zero) });

    /// <summary>The same player online, with demo ads that fill, once the demo banner stands at the foot of the window.</summary>
    public static GameSession StartWithBanner(Visit visit)
    {
        var game = visit.Start(new SessionOptions
        {
            Save = Saves.AtLevel(60, 1240),
            Start = new DateTimeOffset(Today, TimeSpan.Zero),
            Online = true,
            Ads = AdAnswer.Finish,
        });
        // The ads start once the attribution has answered, or given up, after the home page has asked for the banner: it asks again,
        // as it does when it is shown anew.
        game.CloseWhatCameByItself();
        game.Host.RunUntil(() => game.Host.Log.Any(entry => entry.Message == "Call: InitAdLib"), within: 20, what: "the ads to start");
        ADManager.Instance.SetBannerActive(true, nameof(BadgeCaseStop));
        game.Host.RunUntil(() => game.Host.Stage.Root.FindAll<DemoBanner>().Any(banner => banner.IsLive), within: 20, what: "the demo banner");
        game.CloseWhatCameByItself();
        return game;
    }
}

/// <summary>The badge case by shelves, which stands behind the key: nothing won, some medals, a medal still to win tapped, every medal.</summary>
sealed class BadgeCaseStop : ITourStop
{
    public string Key => UiName.UI_BADGE_CASE;

    public void Visit(Visit visit)
    {
        var game = MedalShelfSetup.Start(visit);
        game.Open<UIBadgeCaseNew>(Key);
        game.Run(0.6f);
        visit.Shoot("none");

        game = MedalShelfSetup.Start(visit);
        MedalShelfSetup.GiveSome();
        AchivimentManager.Instance.FavouriteMedalId = 13010;
        game.Open<UIBadgeCaseNew>(Key);
        game.Run(0.6f);
        visit.Shoot("some");
        game.Tap("Case2");
        game.Run(0.3f);
        visit.Shoot("holidays");
        game.Tap("Case4");
        game.Run(0.3f);
        visit.Shoot("limited");

        // A medal still to win says how it is won, in a notice that keeps clear of the demo banner.
        game = MedalShelfSetup.StartWithBanner(visit);
        MedalShelfSetup.GiveSome();
        game.Open<UIBadgeCaseNew>(Key);
        game.Run(0.6f);
        game.Driver.Tap(game.Reachable<MedalSlot>().First(slot => AchivimentManager.Instance.GetMedalOwned(slot.MedalId) is null));
        game.Run(0.5f);
        visit.Shoot("to-win");

        game = MedalShelfSetup.Start(visit);
        MedalShelfSetup.GiveAll();
        game.Open<UIBadgeCaseNew>(Key);
        game.Run(0.6f);
        visit.Shoot("all");
        game.Tap("Case3");
        game.Run(0.3f);
        visit.Shoot("exploits");
    }
}

/// <summary>The case of owned medals, put behind the key for the visit: nothing won, a tab with nothing, some medals, every medal.</summary>
sealed class OwnedBadgeCaseStop : ITourStop
{
    public string Key => "UIBadgeCaseOwned";

    public void Visit(Visit visit)
    {
        var game = Start(visit);
        game.Open<UIBadgeCase>(UiName.UI_BADGE_CASE);
        game.Run(0.6f);
        visit.Shoot("none");

        game = Start(visit);
        MedalShelfSetup.GiveSome();
        AchivimentManager.Instance.FavouriteMedalId = 13002;
        game.Open<UIBadgeCase>(UiName.UI_BADGE_CASE);
        game.Run(0.6f);
        visit.Shoot("some");
        game.Tap("Case4");
        game.Run(0.3f);
        visit.Shoot("limited-empty");

        game = Start(visit);
        MedalShelfSetup.GiveAll();
        game.Open<UIBadgeCase>(UiName.UI_BADGE_CASE);
        game.Run(0.6f);
        visit.Shoot("all");
    }

    static GameSession Start(Visit visit)
    {
        var game = MedalShelfSetup.Start(visit);
        game.Settle();

        // The key's template carries the other case for this visit.
        var templates = game.Host.Stage.Assets.Templates;
        string keyTemplate = DataManager.Instance.SelectConfigById<UISystemConfig>(UiName.UI_BADGE_CASE)!.Path;
        templates.Register(keyTemplate, () => templates.Create(UIBadgeCase.TemplatePath)!);
        return game;
    }
}

/// <summary>One medal in full: the login medal, an ordinary one owned three times, the favourite just chosen.</summary>
sealed class BadgeShowStop : ITourStop
{
    public string Key => UiName.UI_BADGE_SHOW;

    public void Visit(Visit visit)
    {
        var game = MedalShelfSetup.Start(visit);
        MedalShelfSetup.GiveSome();
        var login = AchivimentManager.Instance.GetOwnedLoginMedal()!;
        game.Open<UIBadgeShow>(Key, new UIBadeDetailData(login.Id, login.PickTimeList, login.Extral, login.Count, isAuto: false));
        game.Run(0.8f);
        visit.Shoot("login");

        game = MedalShelfSetup.Start(visit);
        MedalShelfSetup.GiveSome();
        game.Open<UIBadgeCaseNew>(UiName.UI_BADGE_CASE);
        game.Tap("13010");
        game.Run(0.8f);
        visit.Shoot("owned-thrice");
        game.Tap("ButtonFavorite");
        game.Run(0.3f);
        visit.Shoot("favourite");
        game.Tap("Close");
        game.Run(0.5f);
        visit.Shoot("case-after");
    }
}

/// <summary>The chests that missions pay, closed, then opening as their reward is paid.</summary>
sealed class ChestStop : ITourStop
{
    public string Key => "AchievementChests";

    public void Visit(Visit visit)
    {
        var game = visit.Start(levelNumber: 60);
        game.Host.Stage.Root.Add(new Box("Mask") { Anchor = Anchor.Fill, Color = Palette.Mask });
        var card = game.Host.Stage.Root.Add(new Card("Chests", width: 960) { Anchor = Anchor.Centre });
        card.Add(new Heading("Title", "Coffres"));
        var row = card.Add(new Row(gap: 40));
        var chests = DataManager.Instance.SelectConfigArrayT<ChestConfig>()
            .Select(chest => row.Add(new UIChest(chest.chestIcon) { Size = new(240) }))
            .ToList();
        game.Run(0.2f);
        visit.Shoot("closed");
        chests.ForEach(chest => chest.Open());
        game.Run(0.12f);
        visit.Shoot("opening");
        game.Run(0.6f);
        visit.Shoot("open");
    }
}

/// <summary>The profile of a player with medals: the favourite, then the newest other one, and the points they are worth.</summary>
sealed class ProfileMedalsStop : ITourStop
{
    public string Key => "UIInfoMedals";

    public void Visit(Visit visit)
    {
        var game = MedalShelfSetup.Start(visit);
        MedalShelfSetup.GiveSome();
        AchivimentManager.Instance.FavouriteMedalId = 13010;
        game.Open<Quillbrae.Game.Shell.Profile.UIInfo>(UiName.UI_INFO);
        game.Run(2);
        visit.Shoot();

        game = MedalShelfSetup.Start(visit);
        MedalShelfSetup.GiveSome();
        game.Open<Quillbrae.Game.Shell.Profile.UIInfo>(UiName.UI_INFO);
        game.Run(2);
        visit.Shoot("no-favourite");
    }
}

/// <summary>The guide that points at the achievement button of the home page.</summary>
sealed class GuideAchievementStop : ITourStop
{
    public string Key => UiName.UI_GUIDE_ACHIEVEMENT;

    public void Visit(Visit visit)
    {
        var game = MedalShelfSetup.Start(visit);
        UPlayerPrefs.SetBool(PrefKeys.IsAchievementUnlock, true);
        AchivimentManager.Instance.IsSwitchedOn = () => true;
        AchivimentManager.Instance.CheckInit();
        game.WaitFor<Quillbrae.Game.Shell.Home.UIHomePage>(UiName.UI_HOME_PAGE_S);
        GameEvents.E_RefreshHomeUI.Raise();
        game.Run(1);
        game.Open<PageBase>(Key);
        game.Run(1.2f);
        visit.Shoot();
    }
}
