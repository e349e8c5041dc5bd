using Quillbrae.Game.Data.Config.LiveEvents;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Rewards;

namespace Quillbrae.Game.LiveEvents.ReturnReward;

/// <summary>
/// The gift box of a player who has come back. Opening it grants the gift at once, together with the note that it was received; the
/// reward pop-up that follows only shows it.
/// </summary>
[Template("UI/LiveEvents/UIRewardBox")]
sealed class UIRewardBox : Page<RewardBoxView>
{
    ReturnRewardConfig? mReturnRewardConfig;
    List<PropLocalData> mPropsData = [];
    bool granted;
    FrameTask? opening;

    public IReadOnlyList<PropLocalData> PropsData => mPropsData;

    /// <summary>The box and its button. A second press while the box opens is not a second gift.</summary>
    public void OpenBox()
    {
        if (opening is not null || mReturnRewardConfig is null)
            return;
        opening = StartTask(Opening());
    }

    /// <summary>Grants every item and notes the gift as received, in one write.</summary>
    public void ClaimRewards()
    {
        if (granted || mReturnRewardConfig is not { } row)
            return;

        granted = true;
        OwedRewards.Instance.Owe(mPropsData, [], PropFrom.ReturnReward, () => ReturnRewardManager.Instance.ReceiveReward(row)).Pay();
    }

    protected override void OnAwake()
    {
        View.Open.Clicked += OpenBox;
    }

    protected override void OnBeginOpen(bool isBack)
    {
        if (isBack)
            return;

        (opening, granted) = (null, false);
        mReturnRewardConfig = pageParam as ReturnRewardConfig;
        mPropsData = mReturnRewardConfig is { } row ? CommonMethod.ParsePropString(row.rewardIDs, row.rewardCounts, '&') : [];
        View.Close();
        View.Open.Interactable = true;
    }

    // Only what was given is shown: a box closed some other way gave nothing, and is offered again.
    protected override void OnBeginClose()
    {
        if (granted)
            PageManager.Instance.OpenUI(UiName.UI_GAME_REWARD_S, new GameRewardParam([.. mPropsData], PropFrom.ReturnReward) { needAddProp = false });
    }

    IEnumerator<Wait> Opening()
    {
        using var inputLock = PageManager.Instance.LockInput();
        View.Open.Interactable = false;
        ClaimRewards();
        AudioManager.Instance.PlaySound(AudioName.sfx_dailyreward_gift);
        yield return View.PlayOpening();
        Close();
    }
}
