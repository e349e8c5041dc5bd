namespace Quillbrae.Game.Ui.Rewards;

// STUB
sealed class GameRewardParam(OwedReward owed)
{
    /// <summary>The claim pays this debt, through <see cref="OwedReward.Pay(Action)"/>. A lone theme takes the tip 70045.</summary>
    public OwedReward? Owed => owed;
}
