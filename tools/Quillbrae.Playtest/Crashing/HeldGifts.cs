using Quillbrae.Game.LiveEvents.Compensation;
using Quillbrae.Game.LiveEvents.ReturnReward;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Crashing;

/// <summary>The moments of the return gift and of a compensation at which <see cref="CrashCommand"/> can have the game killed.</summary>
enum GiftWindow
{
    /// <summary>The box of the return gift is opened and its gift granted, and the reward pop-up hasn't come yet.</summary>
    ReturnBoxOpened,

    /// <summary>Our server has served a compensation and the game has kept it, and the player hasn't claimed it yet.</summary>
    CompensationReceived,

    /// <summary>
    /// Our server has answered with a compensation, and the game hasn't kept it yet: the game is held from the moment it asked, so
    /// that the answer never reaches it.
    /// </summary>
    GrantAnswered,

    /// <summary>The compensation is claimed and granted, and the reward pop-up that shows it hasn't closed yet.</summary>
    CompensationClaimed,
}

/// <summary>
/// Opens the box of the return gift, or claims the compensation that our server has for the player, on the pages that the home
/// page offers. Settling, it does the same with whatever the start offers again.
/// </summary>
sealed class HeldGifts(GameSession game, GiftWindow window, bool settling) : HeldClaim(game, settling)
{
    int? boxes;
    string? claimed;
    bool offered;

    public override void MaybeAct()
    {
        if (!Game.IsSaveOpen || Game.IsInputLocked)
            return;
        if (Front<UIRewardBox>(UiName.UI_REWARD_BOX) is { } box)
            TryTap(box.View.Open);
        else if (Front<UICompensateGift>(UiName.UI_COMPENSATE_GIFT) is { } gift)
            TryTap(gift.View.Button);
        else if (!TakeReward() && AtHome && !offered && CompensateManager.HasInstance && CompensateManager.Instance is { } amends && amends.IsNeedGive())
        {
            // The server's answer came after the home page had offered what was due: the next visit home would offer it.
            offered = true;
            Game.Pages.AddOpenTask(UiName.UI_COMPENSATE_GIFT, amends.CompensateArchiveCache?.compensateData, UiName.UI_HOME_PAGE_S);
        }
        else
            Dismiss(UiName.UI_HOME_PAGE_S, UiName.UI_REWARD_BOX, UiName.UI_COMPENSATE_GIFT, UiName.UI_GAME_REWARD_S);
    }

    public override void AfterFrame()
    {
        if (!Game.IsSaveOpen)
            return;
        switch (window)
        {
            case GiftWindow.ReturnBoxOpened:
                var received = CommonMethod.TryParseListInt(DataManager.Instance.GetString(ReturnRewardManager.RECEIVED_RETURN_REWARD_IDS), '&');
                if (boxes is { } known && received.Count > known)
                    Hold(window, $"{received[^1]}");
                boxes = received.Count;
                break;
            case GiftWindow.GrantAnswered:
                HoldOnceAnswered();
                break;
            case GiftWindow.CompensationReceived:
                if (CompensateManager.HasInstance && CompensateManager.Instance.IsNeedGive())
                    Hold(window, CompensateManager.Instance.CompensateArchiveCache?.compensateData?.grantId ?? "");
                break;
            default:
                string now = DataManager.Instance.GetString(CompensateManager.ClaimedKey) ?? "";
                if (claimed is not null && now != claimed && now.Length > 0)
                    Hold(window, now);
                claimed = now;
                break;
        }
    }

    /// <summary>
    /// The question goes in the frame that makes the manager, and its answer reaches the game only at the start of a later frame: that
    /// frame's end holds the game's thread until the answer has come, and then for good, so that it never hears it. Our server serves
    /// the grant until a later ask says that the game has it, so the kill leaves it waiting there. A game that kept the grant before
    /// the hold says so in the held line.
    /// </summary>
    void HoldOnceAnswered()
    {
        if (Settling || !CompensateManager.HasInstance)
            return;
        if (CompensateManager.Instance.IsNeedGive())
        {
            Hold(GiftWindow.GrantAnswered, $"missed: the game kept {CompensateManager.Instance.CompensateArchiveCache?.compensateData?.grantId} already");
            return;
        }

        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!Game.Host.Stage.Background.HasEnded && waited.Elapsed < AnswerPatience)
            Thread.Sleep(5);
        string database = Path.Combine(Game.DataFolder, "server", "Server.db");
        string device = NativeBridge.GetUserId().Replace("'", "''", StringComparison.Ordinal);
        Hold(GiftWindow.GrantAnswered, !Game.Host.Stage.Background.HasEnded ? $"unanswered after {AnswerPatience.TotalSeconds} s"
            : File.Exists(database) && Waiting(database, device) is { } number ? number
            : "answered with none waiting");
    }

    static readonly TimeSpan AnswerPatience = TimeSpan.FromSeconds(20);

    /// <summary>The grant that our server serves next, the one that the question was answered with.</summary>
    static string? Waiting(string database, string device)
    {
        try
        {
            return Sqlite.Rows(database, $"SELECT Number FROM Compensations WHERE DeviceId = '{device}' AND ServedAt IS NULL ORDER BY Number LIMIT 1", readOnly: true)
                is [[var number], ..] ? $"{number}" : null;
        }
        catch (InvalidDataException)
        {
            // Not written yet.
            return null;
        }
    }
}
