using Quillbrae.Game.LiveEvents.Compensation;
using Quillbrae.Game.LiveEvents.ReturnReward;
using Quillbrae.Game.Platform;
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
    /// Our server has answered with a compensation, and so counts it as served, and the game hasn't kept it yet: the game is held
    /// from the moment it asked, so that the answer never reaches it.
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
    /// The answer reaches the game on its own thread, between frames: each frame after the question holds that thread until our server
    /// has marked the grant served, and then for good. A server that marks a grant only once the game says it has it gives no such
    /// sign: after some frames held in vain, the game is held all the same, with the grant still waiting there, and the line says so.
    /// A game that kept the grant before the hold says so too.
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

        string database = Path.Combine(Game.DataFolder, "server", "Server.db");
        string device = NativeBridge.GetUserId().Replace("'", "''", StringComparison.Ordinal);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (waited.ElapsedMilliseconds < PollMs)
        {
            if (File.Exists(database) && Served(database, device) is { } number)
                Hold(GiftWindow.GrantAnswered, number);
            Thread.Sleep(5);
        }
        if (++framesHeld >= FramesToHold)
            Hold(GiftWindow.GrantAnswered, "unmarked: the server still holds the grant");
    }

    const int PollMs = 100;

    /// <summary>Frames of <see cref="PollMs"/> each: time enough for the question to go and its answer to come.</summary>
    const int FramesToHold = 30;

    int framesHeld;

    static string? Served(string database, string device)
    {
        try
        {
            return Sqlite.Rows(database, $"SELECT Number FROM Compensations WHERE DeviceId = '{device}' AND ServedAt IS NOT NULL", readOnly: true)
                is [[var number], ..] ? $"{number}" : null;
        }
        catch (InvalidDataException)
        {
            // Not written yet.
            return null;
        }
    }
}
