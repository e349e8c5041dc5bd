/*
 * Lets the player pick props from the current offer and buy them with coins through
 * ExchangeManager. OnBeginOpen lays out the cells, whose clicks go to OnSelect, and the picks
 * gather in selectedList, oldest first. The button runs DoExchange, which pays with that list,
 * closes the page and opens the reward pop-up.
 */
using System.Globalization;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Rewards;

namespace Quillbrae.Game.LiveEvents.Exchange;

/// <summary>Picks props of the offer in force, up to its number, and pays for them. It is built anew at each opening.</summary>
[Template("UI/LiveEvents/UIExchange")]
sealed class UIExchange : Page<ExchangeView>
{
    readonly List<int> selectedList = [];
    List<ExchangeCell> cells = [];

    static ExchangeManager Exchange => ExchangeManager.Instance;

    public IReadOnlyList<int> Selected => selectedList;

    public void OnSelect(int id)
    {
        // A second press on a chosen prop changes nothing; a pick leaves the list only when newer
        // ones push it out.
        if (selectedList.Contains(id))
            return;

        selectedList.Add(id);
        SetSelectedState(id, true);
        // The new pick is already in, so the oldest gives way: with two allowed, picks 3, 5 and
        // then 8 leave 5 and 8.
        if (selectedList.Count > Exchange.GetSelectNum())
        {
            // Unmarked before the removal, while index 0 still holds the id that is leaving.
            SetSelectedState(selectedList[0], false);
            selectedList.RemoveAt(0);
        }

        SetOkButtonState();
    }

    public void SetSelectedState(int id, bool selected)
    {
        if (cells.Find(cell => cell.PropId == id) is { } cell)
            cell.Selected = selected;
    }

    public void SetOkButtonState() => View.Button.Interactable = selectedList.Count > 0;

    public void DoExchange()
    {
        if (DataManager.Player.GetBalance() < Exchange.GetNeedCoin())
        {
            PageManager.Instance.OpenUI(UiName.UI_SHOP_S);
            return;
        }

        // The manager puts the regular offer back once it has paid, so what was bought is read before.
        List<PropLocalData> bought = [.. selectedList.Select(id => new PropLocalData(id, Exchange.PropDic.GetValueOrDefault(id)))];
        // Checked left to right, so payment is tried last. On a refusal the page stays open with
        // its picks.
        if (selectedList.Count == 0 || !Exchange.CanExchange() || !Exchange.DoExchange(selectedList))
            return;

        Close();
        PageManager.Instance.OpenUI(UiName.UI_GAME_REWARD_S, new GameRewardParam(bought, PropFrom.Exchange) { needAddProp = false });
    }

    protected override void OnAwake() => View.Button.Clicked += DoExchange;

    protected override void OnBeginOpen(bool isBack)
    {
        // Coming back keeps the picks and the cells; only the texts and the button below are
        // refreshed.
        if (!isBack)
        {
            selectedList.Clear();
            cells = View.Lay(Exchange.PropDic);
            foreach (var cell in cells)
                cell.Clicked += () => OnSelect(cell.PropId);
        }

        int choices = Exchange.GetSelectNum();
        View.Text.Text = Exchange.TourFinish ? Texts.ExchangeTourEnd
            : choices == 1 ? Texts.ExchangeChooseOne : Texts.ExchangeChooseMany.Format(choices);
        View.Button.Text = Exchange.GetNeedCoin().ToString(CultureInfo.InvariantCulture);
        SetOkButtonState();
    }
}
