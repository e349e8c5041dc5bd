using Quillbrae.Game.Data.Config.LiveEvents;
using Quillbrae.Game.LiveEvents.ReturnReward;

namespace Quillbrae.Playtest.Touring.Stops.LiveEvents;

/// <summary>The gift box of a player back from a week away: waiting, opening, and the reward that it gave.</summary>
sealed class RewardBoxStop : ITourStop
{
    public string Key => UiName.UI_REWARD_BOX;

    public void Visit(Visit visit)
    {
        var game = visit.Start();
        var week = DataManager.Instance.SelectConfigArrayT<ReturnRewardConfig>().First();
        var box = game.Open<UIRewardBox>(Key, week);
        game.Run(1);
        visit.Shoot();

        box.OpenBox();
        game.Run(1.05f);
        visit.Shoot("opening");
        game.Run(1.5f);
        visit.Shoot("claimed");
    }
}
