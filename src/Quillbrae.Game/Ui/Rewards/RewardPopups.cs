using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.Ui.Rewards;

/// <summary>Gives rewards through the shared pop-up, which grants them when the player claims.</summary>
static class RewardPopups
{
    const int LoginCoins = 300;
    const float LoginRewardDelay = 0.5f;

    extension(CommonMethod)
    {
        /// <summary>Shows a theme, or an amount of an item, which is owed from now on.</summary>
        public static void ShowReward(int rewardId, int count, PropFrom from) =>
            ShowReward(count <= 1 && ThemeManager.Instance.GetThemeConfigByID(rewardId) is not null
                ? OwedRewards.Instance.Owe([], [rewardId], from)
                : OwedRewards.Instance.Owe(rewardId, count, from));

        public static void ShowReward(OwedReward reward) =>
            PageManager.Instance.OpenUI(UiName.UI_GAME_REWARD_S, new GameRewardParam(reward));

        /// <summary>Gives coins for the first account that is linked to this save. False from the second on.</summary>
        public static bool CheckAddFBAndAppleLoginReward(PropFrom from)
        {
            var data = DataManager.Instance;
            if (!data.GetBool(SaveKeys.IsFbReward, defaultValue: true))
                return false;

            var reward = OwedRewards.Instance.Owe(PropId.Coins, LoginCoins, from, cause: () => data.SetBool(SaveKeys.IsFbReward, false));
            CommonMethod.DoAfterTime(LoginRewardDelay, () => ShowReward(reward));
            return true;
        }

        public static bool CheckAddFBLoginReward() => CheckAddFBAndAppleLoginReward(PropFrom.FbLogin);

        /// <summary>Waits for the pop-up's next closing, whether or not it is open yet.</summary>
        public static IEnumerator<Wait> WaitForRewardPageClose()
        {
            var closed = false;
            using var listening = PageEvents.E_PageClosed.Listen((string name, PageBase _) => closed |= name == UiName.UI_GAME_REWARD_S);
            yield return Wait.Until(() => closed);
        }
    }
}
