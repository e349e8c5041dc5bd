/*
 * Shoots the profile, the choice of an avatar or frame, and the choice of a name, with one stop
 * for each. Within a session the steps build on one another: rewards, worn frames and typed
 * letters stay for the later pictures, so their order matters. Where a state would be long to
 * reach by playing, the stops hand it straight to the managers or the view.
 */
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Competitions.Pages;
using Quillbrae.Game.Data.Config.Competitions;
using Quillbrae.Game.Online.Login;
using Quillbrae.Game.Shell.Avatars;
using Quillbrae.Game.Shell.Profile;
using Quillbrae.Game.Ui.Rewards;

namespace Quillbrae.Playtest.Touring.Stops.Shell;

sealed class ProfileStop : ITourStop
{
    public string Key => UiName.UI_INFO;

    public void Visit(Visit visit)
    {
        var game = visit.Start(levelNumber: 4);
        game.Open<UIInfo>(Key);
        game.Run(1);
        visit.Shoot("beginner");

        game = visit.Start(levelNumber: 131);
        // The name is set before the page opens, so that the page has it from the start.
        GameAuthManager.Instance.GUserProfile.SetPreferName("Éléonore");
        var view = game.Open<UIInfo>(Key).View;
        game.Run(2.5f);
        visit.Shoot("frame-won");

        // Once a season shows, it stands in the place of the next frame's card, which opens this.
        game.Open<PageBase>(UiName.UI_MEDAL_AVATAR, AvatarTab.Frames);
        game.Run(1);
        game.Tap("HeadFrame_11005");
        game.Run(0.5f);
        visit.Shoot();

        // The season exists only in memory and goes straight to the view, so the picture doesn't
        // depend on a season in the tables.
        var season = new SeasonConfig { SeasonName = Texts.FrameHarvest.Id, Background = "themes/vignoble/map" };
        view.Season.Show(season, FrenchForms.Period(new DateTime(2026, 9, 1), new DateTime(2026, 11, 1)), new Icon("Crown", Icons.Crown, 150));
        // The medal must be stored before LoadOwnMedals runs, since the list shown below is the
        // one that the manager has loaded.
        DataManager.Instance.Writer.Store(new MedalOwned { Id = 1, Count = 2, PickTime = "2099-01-01 12:00:00" });
        AchivimentManager.Instance.LoadOwnMedals();
        view.Medals.Show(AchivimentManager.Instance.GetOwnMedals(), favouriteId: 0);
        view.ShowSections(medals: true, season: true);
        game.Run(0.1f);
        visit.Shoot("honours");
    }
}

sealed class AvatarChoiceStop : ITourStop
{
    const int Cow = 12011;
    const int CowChip = 12111;
    const int StarryNightChip = 11108;

    public string Key => UiName.UI_MEDAL_AVATAR;

    public void Visit(Visit visit)
    {
        var game = visit.Start(levelNumber: 64);
        GameEvents.E_HeadFrameCheckTask.Raise();
        HeadFrameManager.Instance.WearHeadFrame("11002");
        // Both chips are owed as one reward, so the single tap on Claim below takes them together,
        // before the chooser opens.
        CommonMethod.ShowReward(OwedRewards.Instance.Owe([new(CowChip, 1), new(StarryNightChip, 1)], [], PropFrom.Unknown));
        game.Run(1);
        visit.Shoot("chips");
        game.Tap("Claim");

        game.Open<UIMedalAvatar>(Key);
        game.Run(0.3f);
        visit.Shoot();
        game.Tap("Case2");
        // The two shots fall 0.15 and 0.45 seconds after the tap on the frames' tab, so a longer
        // run here would miss the moments they are named for.
        game.Run(0.15f);
        visit.Shoot("reveal");
        game.Run(0.3f);
        visit.Shoot("burst");
        game.Run(1);
        game.Tap("HeadFrame_11004");
        game.Run(0.5f);
        visit.Shoot("frames");
        var choice = (UIMedalAvatar)game.Pages.GetPage(Key)!;
        // Jumping to the largest offset shows the end of the list however many frames it holds.
        choice.View.FrameList.JumpTo(choice.View.FrameList.MaxOffset);
        game.Run(0.2f);
        visit.Shoot("frames-end");
        game.Tap("Case1");
        game.Run(0.3f);
        choice.View.IconList.JumpTo(choice.View.IconList.MaxOffset);
        game.Run(0.2f);
        visit.Shoot("avatars-end");

        game.Tap("Close");
        game.Run(3);
        // Given only once the chooser has closed, then shot as soon as it opens again, to catch
        // the avatar newly won.
        CommonMethod.AddItem(Cow, 1, PropFrom.Unknown);
        game.Open<UIMedalAvatar>(Key);
        visit.Shoot("avatar-won");
    }
}

sealed class ChooseNameStop : ITourStop
{
    public string Key => UiName.UI_TOUR_CHOOSE_NAME;

    public void Visit(Visit visit)
    {
        var game = visit.Start();
        Competitions.ChampionshipTour.LetToastsPass(game);
        game.Open<UITourChooseName>(Key);
        game.Run(0.1f);
        visit.Shoot();
        // Fills the name exactly to its limit, as the single W typed after the shot is already too
        // many; if the limit changes, this text must change with it.
        game.Driver.Type("WWWWWWWWWWÉlœWW");
        visit.Shoot("full");
        // One letter more than a name holds: the count turns red and shakes.
        game.Driver.Type("W");
        game.Run(0.1f);
        visit.Shoot("too-long");
        // A sign that no name may hold: the rule turns red.
        game.Tap("InputClose");
        // The long name is cleared by the tap above, so that the exclamation mark alone is at
        // fault here.
        game.Driver.Type("Zoé!");
        game.Run(0.1f);
        visit.Shoot("refused");
    }
}
