/*
 * Checks, each time UIHomePage has opened, which rewards, prompts and guides are due.
 * OfferWhatIsDue tests them independently, so one visit can bring up several; it queues pages
 * through AddOpenTask, shows others through OpenUnasked, and raises an event for the championship
 * guide. OpenAchievements skips the test for news, which its caller here makes first.
 */
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Competitions.Seasons;
using Quillbrae.Game.Data;
using Quillbrae.Game.LiveEvents.Compensation;
using Quillbrae.Game.LiveEvents.ReturnReward;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Shell.Home;

/// <summary>What comes up by itself once the home page has opened. Results open at once; gifts and news wait their turn.</summary>
static class HomePopUps
{
    const int MedalGuideSeen = 2;

    static PageManager Pages => PageManager.Instance;
    static ChampionshipManager Championships => ChampionshipManager.Instance;

    /// <summary>
    /// An unclaimed reward is enough by itself. Newly opened tasks count only while the stored
    /// guide value is 2: three new tasks with a stored 1 give false.
    /// </summary>
    static bool HasAchievementNews =>
        AchivimentManager.Instance.IsHaveUnclaimReward()
        || (AchivimentManager.Instance.NewOpenedTaskList.Count > 0 && UPlayerPrefs.GetInt(PrefKeys.GuideMedalShowed) == MedalGuideSeen);

    static bool IsChampionshipGuideDue =>
        DataManager.Instance.GetBool(SaveKeys.GuideTourStart, defaultValue: true)
        && Championships.IsOnProgressing() && Championships.IsSystemOpened() && Championships.IsShowChampion();

    public static void OfferWhatIsDue()
    {
        if (SignInGift.CheckDue() && PageFactory.HasPage(UiName.UI_DailyReward))
            Pages.AddOpenTask(UiName.UI_DailyReward);
        if (Championships.IsSystemOpened() && Championships.HaveUnClaimedReward())
            Pages.OpenUnasked(UiName.UI_CHAMPION_RANK);
        if (ReturnRewardManager.Instance.GetCanReceiveConfig() is { } returnReward)
            Pages.AddOpenTask(UiName.UI_REWARD_BOX, returnReward);
        if (TournamentSeasonManager.Instance is { NewSeasonPrompt: true } seasons)
        {
            // Cleared before the page is queued, or the next opening of the home page would queue
            // the same prompt again.
            seasons.NewSeasonPrompt = false;
            Pages.AddOpenTask(UiName.UI_TOUR_NEW_SEASON_PROMPT, fullPageKey: UiName.UI_HOME_PAGE_S);
        }

        if (CommonMethod.IsShowAchiviment() && HasAchievementNews)
            OpenAchievements();
        // The var pattern always matches and only names the instance; IsNeedGive decides. Without
        // an archive cache the page receives null as its data.
        if (CompensateManager.Instance is var amends && amends.IsNeedGive())
            Pages.AddOpenTask(UiName.UI_COMPENSATE_GIFT, amends.CompensateArchiveCache?.compensateData, UiName.UI_HOME_PAGE_S);
        if (IsChampionshipGuideDue)
            GameEvents.E_GUIDE_TOUR_START.Raise();
    }

    public static void OpenAchievements() => Pages.OpenUnasked(
        UiName.UI_ACHIVIMENT,
        new AchivimentOpenParams(isPreviousShowNewTask: true, isTrigerByGuide: false, UIAchivementEnterForm.OutGame, needAutoClose: false));
}
