using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Achievements.BadgeCase;

/// <summary>
/// The case of the medals owned, the one picked longest ago first, under four tabs: all, holidays, exploits and limited ones.
/// The key "UIBadgeCase" opens the case by shelves; this one stands behind its own template.
/// </summary>
[Template(TemplatePath)]
sealed class UIBadgeCase : Page<BadgeCaseView>
{
    public const string TemplatePath = "UI/Achievements/UIBadgeCaseOwned";

    // The tabs in order, with the badge type that each takes; the first takes every medal.
    static readonly int?[] TabTypes = [null, 1, 2, 3];

    readonly List<MedalOwned>[] tabLists = [[], [], [], []];
    readonly List<MedalSlot> showCellList = [];

    public IReadOnlyList<MedalSlot> Cells => showCellList;

    /// <summary>The tab shown, from 0.</summary>
    public int CurrentTab { get; private set; }

    public void ShowDetail(MedalOwned medal)
    {
        Log.Info($"archivId: {medal.Id}; pickTime: {string.Join(",", medal.PickTimeList)}");
        PageManager.Instance.OpenUI(UiName.UI_BADGE_SHOW, new UIBadeDetailData(medal.Id, medal.PickTimeList, medal.Extral, medal.Count, isAuto: false));
    }

    public void RefreshInfoList() => ShowTab(CurrentTab);

    protected override void OnAwake()
    {
        foreach (var (tab, index) in View.Tabs.Tabs.Select((tab, index) => (tab, index)))
            tab.Changed += on =>
            {
                if (on)
                    ShowTab(index);
            };

        // Heard while the page object lives: a favourite chosen while it is closed finds the lists empty.
        Own(GameEvents.E_RefreshInfoList.Listen(RefreshInfoList));
    }

    protected override void OnBeginOpen(bool isBack)
    {
        var owned = MedalPicks.NewestFirst(AchivimentManager.Instance.GetOwnMedals());
        foreach (var list in tabLists)
            list.Clear();
        foreach (var medal in owned)
        {
            tabLists[0].Add(medal);
            int? type = DataManager.Instance.SelectConfigById<BadgeConfig>(medal.Id)?.badgeType;
            if (Array.IndexOf(TabTypes, type) is > 0 and var tab)
                tabLists[tab].Add(medal);
        }

        View.Tabs.Tabs[0].SetWithoutNotice(true);
        ShowTab(0);
    }

    protected override void OnClosed()
    {
        foreach (var list in tabLists)
            list.Clear();
        DeleteAndClearAllCells();
    }

    void ShowTab(int tab)
    {
        CurrentTab = tab;
        DeleteAndClearAllCells();
        var medals = tabLists[tab];
        // The count is that of the tab shown, whose medals stand below it.
        View.Count.Text = Texts.BadgeCaseCount.Format(medals.Count);
        (View.No.Active, View.Grid.Active) = (medals.Count == 0, medals.Count > 0);
        if (medals.Count == 0)
            return;

        View.Grid.JumpTo(0);
        int favourite = AchivimentManager.Instance.FavouriteMedalId;
        var now = GameManager.ServerTime;

        // Newest first, each cell put before the others: the one picked longest ago comes first.
        foreach (var medal in medals)
        {
            var cell = View.Grid.Content.Add(new MedalSlot(medal.Id));
            cell.SiblingIndex = 0;
            cell.Show(medal, isFavourite: medal.Id == favourite, isNew: MedalPicks.IsNew(medal, now));
            cell.Clicked += () => ShowDetail(medal);
            showCellList.Add(cell);
        }
    }

    void DeleteAndClearAllCells()
    {
        showCellList.ForEach(cell => cell.Destroy());
        showCellList.Clear();
    }
}
