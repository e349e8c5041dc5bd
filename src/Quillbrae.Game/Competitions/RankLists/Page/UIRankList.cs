/*
 * Shows one rank list at a time, chosen by a measure index and two groups of tabs. A turn of the
 * measure, a tab, or a Facebook login ends in RefreshRankList, which stops the running task and
 * starts Refresh. Refresh clears the panel, then either leaves one note or has RankListManager
 * download the list and fills the rows from its cache. The index and the tabs are the state that
 * Refresh reads, so they must be set before it starts.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Online.Facebook;
using Quillbrae.Game.Online.Http;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Competitions.RankLists.Page;

/// <summary>The rank lists of the highest level and of the medal points, for everybody, a region or the player's friends.</summary>
[Template("UI/RankList/UIRankList")]
sealed class UIRankList : Page<RankListView>
{
    /// <summary>
    /// The index is cast straight to RankType, so 2 covers Level (0) and BadgePointCount (1).
    /// CupCount (2) is beyond the clamp and can't be reached from this page.
    /// </summary>
    public const int RANK_TYPE_COUNT = 2;
    const float SlideSeconds = 0.2f;

    // The wait shows for at least this long, so that it reads as one and doesn't flicker.
    const float LeastLoadingSeconds = 1;
    const float GuideDelaySeconds = 0.2f;

    /// <summary>
    /// Rows are kept and reused: the list only grows, and those beyond the current count are
    /// hidden, so its length is not the number of rows shown.
    /// </summary>
    readonly List<UIRankItem> mUIRankItems = [];
    int mCurrentRankTypeIndex;
    /// <summary>
    /// While false, the tabs' handlers do nothing. It is false until the first ChangeRankType and
    /// during each reset of the tabs.
    /// </summary>
    bool mToggleIsValid;
    /// <summary>
    /// Null before the first refresh, which IsRefreshed counts as over.
    /// </summary>
    FrameTask? refreshing;

    static RankListManager Lists => RankListManager.Instance;

    public int CurrentRankTypeIndex => mCurrentRankTypeIndex;

    /// <summary>Whether our server answers. A test or the tour gives its own.</summary>
    public Func<bool> IsReachable { get; set; } = NetworkCheckUtility.Reachable;

    /// <summary>Whether the last refresh is over.</summary>
    public bool IsRefreshed => refreshing is not { IsDone: false };

    public IReadOnlyList<UIRankItem> ShownRows => [.. mUIRankItems.Where(row => row.Active)];

    protected override void OnAwake()
    {
        View.RankListTypeScroll.OnPageChanged += index =>
        {
            // A drag long enough turns the measure; a shorter one slides back by itself.
            if (index != mCurrentRankTypeIndex)
                ChangeRankType(index, SlideSeconds);
        };
        View.LastRankListTypeButton.Clicked += SelectLastRankType;
        View.NextRankListTypeButton.Clicked += SelectNextRankType;
        foreach (var toggle in (Tab[])[View.RangeTogglePersonal, View.RangeToggleLabourUnion, View.RangeToggleFriend])
            toggle.Changed += OnRangeToggleChanged;
        foreach (var toggle in (Tab[])[View.LocationToggleGlobal, View.LocationToggleLocal])
            toggle.Changed += OnLocationToggleChanged;
        View.FacebookLoginButton.Clicked += OnClickFBLoginButton;
    }

    /// <summary>
    /// Each opening, a return included, starts at the first measure without a slide, and
    /// ChangeRankType puts the tabs back to personal and global.
    /// </summary>
    protected override void OnBeginOpen(bool isBack) => ChangeRankType(0, 0);

    public void ChangeRankType(int pRankTypeIndex, float pScrollTime)
    {
        // Set before the scroller moves, so a report of that same page in OnPageChanged starts no
        // second refresh. The clamp keeps a step past either end in place: from 0, the previous
        // one asks for -1 and stays at 0.
        mCurrentRankTypeIndex = Math.Clamp(pRankTypeIndex, 0, RANK_TYPE_COUNT - 1);
        ScrollRankListType(pNeedRefresh: true, pScrollTime);
    }

    public void SelectLastRankType() => ChangeRankType(mCurrentRankTypeIndex - 1, SlideSeconds);

    public void SelectNextRankType() => ChangeRankType(mCurrentRankTypeIndex + 1, SlideSeconds);

    void ScrollRankListType(bool pNeedRefresh, float pScrollTime)
    {
        if (pScrollTime > 0)
            View.RankListTypeScroll.PageToAnimation(mCurrentRankTypeIndex, pScrollTime);
        else
            View.RankListTypeScroll.pageTo(mCurrentRankTypeIndex);
        View.LastRankListTypeButton.Active = mCurrentRankTypeIndex > 0;
        View.NextRankListTypeButton.Active = mCurrentRankTypeIndex < RANK_TYPE_COUNT - 1;
        if (!pNeedRefresh)
            return;
        // Turning a tab on may raise its Changed event. With the flag down, neither reset starts a
        // refresh, and the one below reads both tabs in their final state.
        mToggleIsValid = false;
        ResetToggles();
        mToggleIsValid = true;
        RefreshRankList();
    }

    void ResetToggles()
    {
        View.RangeTogglePersonal.IsOn = true;
        View.LocationToggleGlobal.IsOn = true;
    }

    void OnRangeToggleChanged(bool isOn)
    {
        // A switch turns one tab off and another on; only the one turned on counts, so the list is
        // not refreshed twice.
        if (isOn && mToggleIsValid)
            RefreshRankList();
    }

    void OnLocationToggleChanged(bool isOn)
    {
        if (isOn && mToggleIsValid)
            RefreshRankList();
    }

    void OnClickFBLoginButton()
    {
        if (!CommonMethod.CheckNetWorkAvailableAndPopTips())
            return;
        // The answer comes later, so the refresh goes by the tabs that are on by then. Without a
        // token the page stays as it is.
        FbManager.Instance.Login(token =>
        {
            if (!string.IsNullOrEmpty(token))
                RefreshRankList();
        });
    }

    public void RefreshRankList()
    {
        // Two refreshes at once would write to the same rows and notes, and the older could put
        // its list under the newer choice.
        refreshing?.Stop();
        refreshing = StartTask(Refresh());
    }

    IEnumerator<Wait> Refresh()
    {
        ResetRankListPanel();
        if (!IsReachable())
        {
            View.NoNetworkRoot.Show(Icons.NoNetwork, Texts.RankListNoNetwork);
            yield break;
        }

        if (View.RangeToggleFriend.IsOn && !FbManager.Instance.IsFbLogin)
        {
            View.NotLoginFacebookRoot.Active = true;
            yield break;
        }

        // There are no clubs yet: their tab says so plainly, and asks the server for nothing.
        if (View.RangeToggleLabourUnion.IsOn)
        {
            ShowNoClub();
            yield break;
        }

        // The lock is held over the download, the least wait and the guide's delay, and using
        // releases it however the block ends.
        using (PageManager.Instance.LockInput())
        {
            // Read once before the wait, so that the list shown is the one asked for. The club tab
            // has returned above, so what isn't personal is friends.
            var type = (RankType)mCurrentRankTypeIndex;
            var range = View.RangeTogglePersonal.IsOn ? RankRange.Personal : RankRange.Friend;
            var isGlobal = View.LocationToggleGlobal.IsOn;
            yield return Wait.For(DownloadRankData(type, range, isGlobal));
            ShowRankListItems(type, range, isGlobal);
            // A missing flag counts as true, so the first refresh to get this far asks for the
            // guide, and the false saved here keeps later ones from it.
            if (DataManager.Instance.GetBool(SaveKeys.GuideRankList, defaultValue: true))
            {
                DataManager.Instance.SetBool(SaveKeys.GuideRankList, false);
                yield return Wait.Seconds(GuideDelaySeconds);
                PageManager.Instance.AddOpenTask(UiName.UI_GUIDE_RANK_LIST, fullPageKey: UiName.UI_RANK_LIST);
            }
        }
    }

    /// <summary>
    /// Hides every possible outcome of an earlier refresh, so each branch of Refresh only has to
    /// switch on its own.
    /// </summary>
    void ResetRankListPanel()
    {
        View.RankItemsScroll.Active = false;
        foreach (var note in (StatusNote[])[View.LoadingRoot, View.NoNetworkRoot, View.EmptyRoot, View.FailedRoot, View.NoLabourUnionRoot])
            note.Hide();
        View.NotLoginFacebookRoot.Active = false;
        View.SelfRankItem.Hide();
    }

    IEnumerator<Wait> DownloadRankData(RankType pRankType, RankRange pRankRange, bool pIsGlobal)
    {
        View.LoadingRoot.ShowWait(Texts.RankListLoading);
        var shownAt = Stage.Current.Time.Realtime;
        yield return Wait.For(Lists.DownloadRankData(pRankType, pRankRange, pIsGlobal));
        // Waits only for what is left of the second: after a download of 0.3 s, another 0.7 s;
        // after one of 2 s, nothing. A list still in its cool-down downloads nothing and so waits
        // the whole second.
        yield return Wait.Until(() => Stage.Current.Time.Realtime - shownAt >= LeastLoadingSeconds);
        View.LoadingRoot.Hide();
    }

    void ShowRankListItems(RankType pRankType, RankRange pRankRange, bool pIsGlobal)
    {
        // A null dataList means that no download of this list has succeeded yet. A failure after a
        // success keeps the older rows, which are shown here instead of the failure note.
        var list = Lists.GetRankListData(pRankType, pRankRange, pIsGlobal);
        if (list.dataList is not { } items)
        {
            View.FailedRoot.Show(Icons.Warning, Texts.RankListFailed);
            CreateRankListItems(0);
        }
        else
        {
            View.RankItemsScroll.Active = true;
            CreateRankListItems(items.Count);
            for (var i = 0; i < items.Count; i++)
                mUIRankItems[i].Show(new UIRankItemData(items[i], pRankType));
            if (items.Count == 0)
                View.EmptyRoot.Show(Icons.Podium, Texts.RankListEmpty);
            View.RankItemsScroll.JumpTo(0);
        }

        SetBottomInfo(list.dataSelf, pHasLabourUnion: false);
    }

    /// <summary>The list's own note in place of rows, and no row of the player's below it, who belongs to no club.</summary>
    void ShowNoClub()
    {
        View.SelfRankItem.Hide();
        View.NoLabourUnionRoot.Show(Icons.People, Texts.RankListNoClub);
    }

    /// <summary>
    /// With 5 rows made and 3 wanted, none is added and rows 3 and 4 are hidden; with 8 wanted
    /// next, three are added. Rows below pCount are left for the caller to show.
    /// </summary>
    void CreateRankListItems(int pCount)
    {
        while (mUIRankItems.Count < pCount)
            mUIRankItems.Add(View.Rows.Add(new UIRankItem($"RankItem{mUIRankItems.Count}", RankListView.Width - 32)));
        for (var i = pCount; i < mUIRankItems.Count; i++)
            mUIRankItems[i].Hide();
    }

    /// <summary>
    /// The player's entry can be null, as when a friends' list doesn't hold them; their row then
    /// stays hidden, as ResetRankListPanel left it.
    /// </summary>
    void SetBottomInfo(PersonalRankItemData? pSelfItemData, bool pHasLabourUnion)
    {
        if (View.RangeToggleLabourUnion.IsOn && !pHasLabourUnion)
            ShowNoClub();
        else if (pSelfItemData is not null)
            View.SelfRankItem.Show(new UIRankItemData(pSelfItemData, (RankType)mCurrentRankTypeIndex));
    }
}
