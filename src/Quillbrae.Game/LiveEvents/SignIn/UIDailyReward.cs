using Quillbrae.Game.Data;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Rewards;

namespace Quillbrae.Game.LiveEvents.SignIn;

/// <summary>
/// The day's gift for signing in: three boxes, of which the player opens one. The box only chooses the picture; the gift is drawn from
/// the day of the 30-day cycle, owed at once, and shown by the reward pop-up, which can double it for a video.
/// </summary>
[Template("UI/LiveEvents/DailyReward")]
sealed class UIDailyReward : Page<DailyRewardView>
{
    /// <summary>The box opens before the reward comes.</summary>
    const float RewardDelay = 0.6f;

    int totalSignCount;
    bool opened;

    public int TotalSignCount => totalSignCount;

    /// <summary>Opens box <paramref name="InIndex"/>. A second press, on it or another, does nothing: there is one gift a day.</summary>
    public void GetDailyReward(int InIndex)
    {
        if (opened || SignInRecord.IsTodayTaken)
            return;
        opened = true;
        PlayOpen(InIndex);

        var rows = SignInDraw.RowsOf(totalSignCount);
        if (SignInDraw.Draw(rows, Stage.Current.Chance) is not { } gift)
        {
            Log.Error($"UIDailyReward: no gift for the sign-in {totalSignCount}");
            After(RewardDelay, Close);
            return;
        }

        // The pop-up comes on the game's clock, not the page's: a page that a link opens in the meantime closes this one, and the gift
        // would wait unseen for the next start.
        var owed = SignInRecord.Take(totalSignCount, GameManager.ServerTime, gift.prop, gift.number);
        CommonMethod.DoAfterTime(RewardDelay, () =>
        {
            if (isOpen)
                Close();
            PageManager.Instance.OpenUI(UiName.UI_GAME_REWARD_S, new GameRewardParam(owed) { canDouble = true, tips = Texts.SignInRewardTip });
        });
    }

    protected override void OnAwake()
    {
        for (int i = 0; i < View.Gifts.Count; i++)
        {
            int box = i;
            View.Gifts[i].Clicked += () => GetDailyReward(box);
        }
    }

    protected override void OnBeginOpen(bool isBack)
    {
        SignInRecord.Repair();
        (totalSignCount, opened) = (SignInRecord.NextSignIn, false);
        View.Day.Text = Texts.SignInDay.Format(SignInDraw.DayOf(totalSignCount).Day);
        foreach (var gift in View.Gifts)
        {
            (gift.TakesInput, gift.Alpha, gift.Opened.Active, gift.Lid.Active, gift.Box.Active) = (true, 1, false, true, true);
            gift.Lid.Position = new(0, 6);
        }

        // Idle: the boxes bob in turn.
        for (int i = 0; i < View.Gifts.Count; i++)
            View.Gifts[i].Lid.MoveTo(new(0, 20), 0.5f, Ease.InOutSine).Delay(0.2f * i).Loop(backAndForth: true);
    }

    void PlayOpen(int index)
    {
        for (int i = 0; i < View.Gifts.Count; i++)
        {
            var gift = View.Gifts[i];
            gift.TakesInput = false;
            gift.Lid.KillTweens();
            if (i != index)
            {
                gift.FadeTo(0.45f, 0.2f);
                continue;
            }

            gift.Lid.MoveTo(new(0, 90), 0.25f, Ease.OutBack).With(gift.Lid.FadeTo(0, 0.25f));
            (gift.Box.Active, gift.Opened.Active) = (false, true);
            gift.Opened.ScaleTo(1, 0.3f, Ease.OutBack).From(0.7f);
        }
    }
}
