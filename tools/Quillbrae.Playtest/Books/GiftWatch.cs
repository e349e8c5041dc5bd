using Quillbrae.Game.LiveEvents.Compensation;
using Quillbrae.Game.LiveEvents.Exchange;
using Quillbrae.Game.LiveEvents.ReturnReward;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Books;

/// <summary>
/// Tells the books of the gifts that the player received: each return gift and compensation that the save notes as received since
/// the watch began, and each exchange, with what was chosen on its page.
/// </summary>
sealed class GiftWatch
{
    readonly GameSession game;
    readonly Func<Ledger?> books;
    int? boxesBooked;
    string? claimBooked;
    Stage? listening;

    /// <param name="fromNothing">A new save: every gift counts. Otherwise those that the save holds already are part of what was taken over.</param>
    public GiftWatch(GameSession game, Func<Ledger?> books, bool fromNothing)
    {
        (this.game, this.books) = (game, books);
        if (fromNothing)
            (boxesBooked, claimBooked) = (0, "");
        game.Stepped += Look;
    }

    void Look()
    {
        if (!game.IsSaveOpen || books() is not { } ledger)
            return;
        Listen();

        var boxes = CommonMethod.TryParseListInt(DataManager.Instance.GetString(ReturnRewardManager.RECEIVED_RETURN_REWARD_IDS), '&');
        var claim = DataManager.Instance.GetString(CompensateManager.ClaimedKey) ?? "";
        // A wiped save begins again from nothing.
        if (boxesBooked > boxes.Count)
            (boxesBooked, claimBooked) = (0, "");
        boxesBooked ??= boxes.Count;
        claimBooked ??= claim;

        foreach (var id in boxes.Skip(boxesBooked.Value))
            ledger.OpenedReturnBox(id);
        boxesBooked = boxes.Count;

        if (claim != claimBooked && claim.Length > 0)
        {
            var data = CompensateManager.GetCompensateArchiveCache()?.compensateData
                ?? throw new FaultException("A compensation was claimed that the preferences don't hold.");
            ledger.Compensated(data.grantId, data.porpID, data.count);
        }
        claimBooked = claim;
    }

    // Each start has its own events; the exchange is told while its offer still stands.
    void Listen()
    {
        if (listening == game.Host.Stage)
            return;
        listening = game.Host.Stage;
        GameEvents.E_ExchangeSuccess.Listen(() =>
        {
            var exchange = ExchangeManager.Instance;
            var chosen = game.Pages.GetPage(UiName.UI_EXCHANGE) is UIExchange page ? page.Selected : [];
            books()?.Exchanged(exchange.GetNeedCoin(), chosen.Select(id => (id, exchange.PropDic.GetValueOrDefault(id))));
        });
    }
}
