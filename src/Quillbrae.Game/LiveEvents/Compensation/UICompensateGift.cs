using System.Globalization;
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Analytics.Segments;
using Quillbrae.Game.Competitions.Seasons;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Tracking;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Shell.Avatars;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Rewards;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.LiveEvents.Compensation;

/// <summary>
/// Shows what the team grants and, at the press of its button, grants all of it in one write, then shows it again in the reward
/// pop-up, which gives nothing more.
/// </summary>
[Template("UI/LiveEvents/UICompensateGift")]
sealed class UICompensateGift : Page<CompensateGiftView>
{
    const string PayingProduct = "COMPENSATE";

    ServerCompensateData? mCompensateConfig;
    List<PropLocalData> mPropsData = [];
    List<int> mThemeIds = [];
    List<MedalOwned> medalOwneds = [];
    int winPoint;
    bool claimed;

    public void OnClaimBtnClicked()
    {
        if (claimed || mCompensateConfig is not { } data)
            return;

        claimed = true;
        Close();
        List<PropLocalData> shown = [];
        CompensateManager.Instance.Claim(data, () => shown = Grant(data));
        PageManager.Instance.OpenUI(
            UiName.UI_GAME_REWARD_S, new GameRewardParam(shown, mThemeIds, medalOwneds, PropFrom.Compensate) { needAddProp = false });
    }

    protected override void OnAwake() => View.Button.Clicked += OnClaimBtnClicked;

    protected override void OnBeginOpen(bool isBack)
    {
        if (isBack)
            return;

        claimed = false;
        mCompensateConfig = pageParam as ServerCompensateData;
        var data = mCompensateConfig ?? new ServerCompensateData();
        mPropsData = CompensateParsePropString(data.porpID, data.count);
        mThemeIds = ServerCompensateData.Numbers(data.themeID);
        medalOwneds = ParseMedalOwnedString(data.badgeID, data.badgeNum, data.badgeExtral);
        winPoint = string.IsNullOrEmpty(data.themeNum) ? 0 : ServerCompensateData.Number(data.themeNum);

        var things = Pseudo(data, FrameOf(data)).Count + mPropsData.Count + GameRewardParam.GetThemeInfos(mThemeIds).Count + medalOwneds.Count;
        View.ShowLevel(LevelOf(data) is > 0 and var level ? Texts.CompensateLevel.Format(level) : null);
        View.ShowGift(things);
    }

    static List<PropLocalData> CompensateParsePropString(string? ids, string? counts)
    {
        if (string.IsNullOrEmpty(ids) || string.IsNullOrEmpty(counts))
            return [];
        var (idList, countList) = (ServerCompensateData.Numbers(ids), ServerCompensateData.Numbers(counts));
        if (idList.Count == countList.Count)
            return [.. Given(idList.Zip(countList, (id, count) => new PropLocalData(id, count)), item => item.Count)];

        Log.Error("ParsePropString: Lenght not match!");
        return [];
    }

    static List<MedalOwned> ParseMedalOwnedString(string? ids, string? counts, string? extras)
    {
        if (string.IsNullOrEmpty(ids) || string.IsNullOrEmpty(counts) || string.IsNullOrEmpty(extras))
            return [];
        var (idList, countList, extraList) = (ServerCompensateData.Numbers(ids), ServerCompensateData.Numbers(counts), ServerCompensateData.Numbers(extras));
        if (idList.Count != countList.Count || idList.Count != extraList.Count)
        {
            Log.Error("ParseMedalOwnedString: Lenght not match!");
            return [];
        }

        var picked = GameManager.ServerTime.ToString(CultureInfo.InvariantCulture);
        return [.. Given(idList.Select((id, i) => new MedalOwned(id, countList[i], picked, extraList[i].ToString(CultureInfo.InvariantCulture))), medal => medal.Count)];
    }

    // A compensation gives: a count below one, from a faulty or hostile server, would take from the player instead.
    static IEnumerable<T> Given<T>(IEnumerable<T> items, Func<T, int> count)
    {
        foreach (var item in items)
        {
            if (count(item) > 0)
                yield return item;
            else
                Log.Error($"A compensation gives {count(item)} of {item}: that part is left out.");
        }
    }

    // Chips below one would be taken from the frame's task.
    static (int Id, int Chips)? FrameOf(ServerCompensateData data)
    {
        if (string.IsNullOrEmpty(data.frameID) || ServerCompensateData.Number(data.frameID) is var id && !CommonMethod.IsHeadFrame(id))
            return null;
        int chips = ServerCompensateData.Number(data.frameNum);
        return chips > 0 ? (id, chips) : null;
    }

    // The crown points and the frame are shown as items of their own, before the props; the level is written out, as no picture says it.
    List<PropLocalData> Pseudo(ServerCompensateData data, (int Id, int Chips)? frame)
    {
        List<PropLocalData> items = [];
        if (winPoint > 0)
            items.Add(new(PropId.VictoryPoint, winPoint));
        if (frame is { } given)
            items.Add(new(given.Id, given.Chips));
        return items;
    }

    static int LevelOf(ServerCompensateData data) => string.IsNullOrEmpty(data.LeveNum) ? 0 : ServerCompensateData.Number(data.LeveNum);

    /// <summary>Everything, in the order that the team expects. Returns what the reward pop-up lists before the themes and medals.</summary>
    List<PropLocalData> Grant(ServerCompensateData data)
    {
        var player = DataManager.Player;
        foreach (var item in mPropsData)
            player.AddProp(item.Id, item.Count, PropFrom.Compensate, report: true, refreshGoldCount: false);

        // The level is given by its number: level n is the main level n − 1 after the first.
        if (LevelOf(data) is > 0 and var level && CommonMethod.GetLatestLevelNumber() < level)
            player.SkipLevel(ConfigData.NORAML_GAME_START_ID + level - 1, skipByRemoteData: false, skipByCompensate: true);

        foreach (var theme in mThemeIds.Where(ThemeManager.Instance.IsThemeID))
            ThemeManager.Instance.UnlockTheme(theme);

        RaiseTag(data.tagId);
        AchivimentManager.Instance.CompensateMedal(medalOwneds);
        if (winPoint > 0)
            TournamentSeasonManager.Instance.DoRewardCrownPoint(winPoint, isCompensate: true);

        var frame = FrameOf(data);
        if (frame is { } given)
        {
            var frameId = given.Id.ToString(CultureInfo.InvariantCulture);
            HeadFrameManager.Instance.ChipTask(frameId, given.Chips, nameof(PropFrom.Compensate));
            HeadFrameManager.Instance.WearHeadFrame(frameId);
        }

        return [.. Pseudo(data, frame), .. mPropsData];
    }

    // A payer's tag is backed by a purchase inside its band, so that the recorded spending agrees with it.
    static void RaiseTag(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        var tag = (PlayerTag)ServerCompensateData.Number(text);
        var segments = UserTypeManager.Instance;
        if (!Enum.IsDefined(tag) || segments.GetUserTag() >= tag)
            return;

        if (tag >= PlayerTag.pay_low)
        {
            int cents = DataManager.Instance.playerTagOnLineData.PayBand(tag.ToString()) is { } band ? (band.Low * 100) + 1 : 0;
            PlayerBehaiverData.Instance.UserBuy(PayingProduct, cents);
        }

        UPlayerPrefs.SetString(UserTypeManager.FirstPlayerTagKey, tag.ToString());
        segments.ChangeType(tag, isSyncFirebase: false);
    }
}
