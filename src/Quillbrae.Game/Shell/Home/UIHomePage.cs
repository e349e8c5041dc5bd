using Quillbrae.Game.Achievements;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.LiveEvents.CrossPromotion;
using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Game.LiveEvents.TimedProps;
using Quillbrae.Game.Online.Facebook;
using Quillbrae.Game.Shell.Avatars;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Game.StoreAds.Store;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Shell.Home;

/// <summary>Where a returning player lands. It keeps no state: each refresh reads everything anew.</summary>
[Template("UI/Home/UIHomePage")]
sealed class UIHomePage : Page<HomeView>
{
    const int HomeScene = 0;

    UIMedalEntryController? medalEntry;

    /// <summary>Asks for the flight of a newly won crown, the next time that the page shows or refreshes.</summary>
    public static bool FlyCrownFlag { get => Requests.Instance.FlyCrown; set => Requests.Instance.FlyCrown = value; }

    static PageManager Pages => PageManager.Instance;
    static DailyManager Daily => DailyManager.Instance;

    HomeCrown Crown => field ??= new HomeCrown(this);
    LiveEventEntries Events => field ??= new LiveEventEntries(View);

    /// <summary>The world point that a guide points at; zero for a guide that has none here.</summary>
    public Vector2 GetGuidePos(string guideKey)
    {
        View.LayOut();
        return guideKey switch
        {
            UiName.UI_GUIDE_ACHIEVEMENT => View.Achievements.WorldCentre,
            UiName.UI_GUIDE_TOUR_START => View.Championship.WorldCentre,
            _ => Vector2.Zero,
        };
    }

    protected override void OnAwake()
    {
        FlyCrownFlag = false;
        View.Achievements.AddComponent(new UIAchivimentEntry());
        medalEntry = AchivimentManager.Instance.AddMedalEntryController(View.Achievements);
        View.Play.Clicked += () => View.LevelButton.PlayCurrentLevel(needOpenMenu: true, needShowRate: false, needShowInter: false);
        View.Daily.Clicked += OnClickDailyBtn;
        LeadTo(View.Profile, UiName.UI_INFO);
        LeadTo(View.RankList, UiName.UI_RANK_LIST);
        LeadTo(View.Themes, UiName.UI_THEME_CHOOSE);
        LeadTo(View.MoreGames, UiName.UI_APPRECOMMEND);
        LeadTo(View.SignIn, UiName.UI_SIGN_IN_CHOICE_PAGE_S);
        Own(GameEvents.E_RefreshHeadFrameFirebaseData.Listen(CheckHeadFrame));
        Own(GameEvents.E_HeadFrameFlyFinish.Listen(View.CelebrateProfile));

        static void LeadTo(Button entry, string pageKey) => entry.Clicked += () => Pages.OpenUI(pageKey);
    }

    protected override void OnCreated()
    {
        // Heard while the page is closed too, so that an offer which falls due during a level comes up over that level.
        Own(GameEvents.E_RefreshHomeUI.Listen(OnUpdateUI));
        Own(GameEvents.E_FB_LOGOUT.Listen(ShowSignIn));

        // Not a task of this page, which would end when the first level opens.
        Pages.StartTask(ChampionshipRetry.Run());
    }

    protected override void OnBeginOpen(bool isBack)
    {
        WhileOpen(Pages.RegisterUiOpenedEvent(Crown.OnUIOpened));
        OnUpdateUI();
        AudioManager.Instance.PlayMusic(MusicName.main_bgm);
        WhileOpen(GameEvents.E_FB_LOGIN_SUCCESS.Listen(OnSignedIn));
        WhileOpen(GameEvents.E_FIREBASE_SYNC_SUCCESS.Listen(OnUpdateUI));
        WhileOpen(GameEvents.E_WheelInitFinish.Listen(Events.RefreshWheelState));
        WhileOpen(GameEvents.E_BattlePassInitFinish.Listen(Events.CheckBattlePass));
        ShopManager.Instance.CurrentScene = HomeScene;
    }

    protected override void OnBeginShow(bool playAnimation)
    {
        base.OnBeginShow(playAnimation);
        Crown.Show();
    }

    protected override void OnOpened(bool isBack)
    {
        HomePopUps.OfferWhatIsDue();
        ADManager.Instance.SetBannerActive(true, "UIHomePage.OnOpened");
        CheckHeadFrame();
    }

    public override void OnCoverPageRemove(string closedPageKey)
    {
        OnUpdateUI();
        CheckHeadFrame();
    }

    protected override void OnBeginClose() => ADManager.Instance.SetBannerActive(false, "UIHomePage.OnBeginClose");

    static void OnClickDailyBtn()
    {
        if (Daily.CurrentLevelCompleted)
            Pages.OpenUI(UiName.UI_DAILY_CALENDAR);
        else
            Daily.Play(Daily.CurrentPlayDateString);
    }

    void OnUpdateUI()
    {
        View.LevelButton.levelText.SetLatestLevelText();
        Crown.CheckCrownState();
        ShowTimeLimitProp();
        ShowDaily();
        ShowSignIn();
        Events.RefreshWheelState();
        medalEntry?.SetAchievementState();
        Events.CheckBattlePass();
        View.MoreGames.Active = AppRecommendManager.Instance.GetRecommendItems().Count > 0;
        View.Championship.Refresh();

        // Before the entrance rather than after it, or the other buttons of its row would jump aside.
        ShowRankList();
    }

    void OnSignedIn(string accessToken)
    {
        View.LevelButton.levelText.SetLatestLevelText();
        ShowSignIn();
    }

    void ShowTimeLimitProp()
    {
        if (TimeLimitPropManager.Instance.GetRemainSeconds(PropId.TimeLimitedSpyglass) is > 0 and var seconds)
            View.TimeLimitProp.Show(seconds);
        else
            View.TimeLimitProp.Hide();
    }

    void ShowDaily()
    {
        Daily.RefreshUnlockInfo();
        View.Daily.Active = Daily.Unlocked;
        if (!Daily.Unlocked)
            return;
        Daily.CorrectCurrentPlayDate();
        View.DailyDate.SetData(new UIDailyCalendarDayData(Daily.CurrentPlayDate, Daily.TodayDate), selected: false);
        View.Daily.Badge.Active = !Daily.TodayLevelCompleted;
    }

    void ShowSignIn() => View.SignIn.Active = FbManager.Instance.IsAvailable && !UPlayerPrefs.GetBool(PrefKeys.IsFbLogin);

    void ShowRankList() => View.RankList.Active |=
        DataManager.Player.CurrentLevel >= ConstantData.Instance.GetConstantDataInt(ConstantID.E_RankList_IconShow_Level)
        && PageFactory.HasPage(UiName.UI_RANK_LIST);

    void CheckHeadFrame()
    {
        GameEvents.E_HeadFrameCheckTask.Raise();
        View.Profile.Badge.Active = UIHead.HasNews;
    }

    /// <summary>What is asked of the page from outside, held where a restart forgets it.</summary>
    sealed class Requests : Singleton<Requests>
    {
        public bool FlyCrown { get; set; }
    }
}
