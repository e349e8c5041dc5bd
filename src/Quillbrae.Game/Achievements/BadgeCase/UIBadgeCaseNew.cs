using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Tips;

namespace Quillbrae.Game.Achievements.BadgeCase;

/// <summary>
/// The badge case: every medal of the game on its shelf, won or not, with what the player owns of each shelf. The tree and
/// its counters are made with the page object; the page is not kept, so that each opening counts the medals anew.
/// </summary>
[Template("UI/Achievements/UIBadgeCase")]
sealed class UIBadgeCaseNew : Page<BadgeShelvesView>
{
    readonly Dictionary<int, List<MedalSlot>> medalListInGroup = [];
    readonly List<Column> pages = [];
    DateTime openTick;

    static AchivimentManager Manager => AchivimentManager.Instance;

    public IReadOnlyList<Column> TabPages => pages;

    /// <summary>The slots of each shelf, by shelf id, in the shelf's order.</summary>
    public IReadOnlyDictionary<int, List<MedalSlot>> Slots => medalListInGroup;

    public void RefreshInfoList() => RefreshMedal();

    public void RefreshMedal()
    {
        int favourite = Manager.FavouriteMedalId;
        foreach (var slot in medalListInGroup.Values.SelectMany(slots => slots))
        {
            var medal = Manager.GetMedalOwned(slot.MedalId);
            slot.Show(medal, isFavourite: medal is not null && medal.Id == favourite, isNew: medal is not null && MedalPicks.IsNewSince(medal, openTick));
        }
    }

    protected override void OnAwake()
    {
        // Since the game started: what was won before is not new to this page.
        openTick = GameManager.ServerTime - TimeSpan.FromSeconds(Math.Floor(Stage.Current.Time.Realtime));
        AddPages();
        foreach (var (tab, index) in View.Tabs.Tabs.Select((tab, index) => (tab, index)))
            tab.Changed += on => ShowTab(index, on);
        View.Tabs.Tabs[0].IsOn = true;
    }

    protected override void OnBeginOpen(bool isBack)
    {
        RefreshMedal();
        openTick = GameManager.ServerTime;
        WhileOpen(GameEvents.E_RefreshInfoList.Listen(RefreshInfoList));
    }

    void AddPages()
    {
        var tree = BadgeShelves.Build(DataManager.Instance.SelectConfigArrayT<BadgeCaseStructure>());
        foreach (var (tab, index) in tree.Take(CaseTabs.Count).Select((tab, index) => (tab, index)))
        {
            View.Tabs.Tabs[index].Text = new TextId(tab.Name);
            var page = View.AddTab(tab.Id);
            pages.Add(page);
            foreach (var group in tab.Children)
            {
                var groupNode = BadgeShelvesView.AddGroup(page, group.Id, new TextId(group.Name));
                foreach (var (shelf, position) in group.Children.Select((shelf, position) => (shelf, position)))
                    AddShelf(groupNode, shelf, position);
            }
        }
    }

    void AddShelf(Column group, ShelfNode shelf, int position)
    {
        var (counter, grid) = BadgeShelvesView.AddShelf(group, shelf.Id, position, new TextId(shelf.Name));
        var slots = medalListInGroup[shelf.Id] = [];
        foreach (int id in shelf.Medals)
        {
            var slot = grid.Add(new MedalSlot(id));
            slot.Clicked += () => OnSlotTapped(slot.MedalId);
            slots.Add(slot);
        }

        // Written once, with the page object.
        int owned = shelf.Medals.Count(id => Manager.GetMedalOwned(id) is not null);
        counter.Text = FormattableString.Invariant($"{owned}/{shelf.Medals.Count}");
    }

    // A medal still to win says how it is won.
    static void OnSlotTapped(int medalId)
    {
        if (Manager.GetMedalOwned(medalId) is { } medal)
            PageManager.Instance.OpenUI(UiName.UI_BADGE_SHOW, new UIBadeDetailData(medal.Id, medal.PickTimeList, medal.Extral, medal.Count, isAuto: false));
        else if (DataManager.Instance.SelectConfigById<BadgeConfig>(medalId) is { } badge)
            Toast.Instance.ShowMessage(Texts.BadgeHowToWin.Format(new TextId(badge.badgeName).ToString()));
    }

    void ShowTab(int index, bool on)
    {
        if (!on || index >= pages.Count)
            return;
        foreach (var page in pages)
            page.Active = page == pages[index];
        View.List.JumpTo(0);
    }
}
