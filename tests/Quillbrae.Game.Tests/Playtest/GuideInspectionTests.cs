using Quillbrae.Playtest.Sessions;
using Quillbrae.Playtest.Touring;

namespace Quillbrae.Game.Tests.Playtest;

/// <summary>The tour holds a guide to the page it explains, which must lie just under it.</summary>
public sealed class GuideInspectionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_guide_is_told_unless_its_page_is_under_it(bool overItsPage)
    {
        using var game = new GameSession(new SessionOptions { Save = Saves.AtLevel(40) });
        if (overItsPage)
        {
            game.Pages.OpenUI(UiName.UI_RANK_LIST);
            game.Run(1);
        }

        game.Pages.OpenUI(UiName.UI_GUIDE_RANK_LIST);
        game.Run(1);

        var told = Inspection.OfScreen(game.Host.Stage).Where(fault => fault.StartsWith(UiName.UI_GUIDE_RANK_LIST, StringComparison.Ordinal));
        Assert.Equal(overItsPage ? [] : [$"{UiName.UI_GUIDE_RANK_LIST} shows over {UiName.UI_HOME_PAGE_S}, not over {UiName.UI_RANK_LIST}"], told);
    }

    /// <summary>The championship's guide that came up over an open « Cadeau du jour », and the gift's own reward over it.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pop_up_over_another_is_told_unless_that_one_opened_it(bool guideByItself)
    {
        using var game = new GameSession(new SessionOptions { Save = Saves.AtLevel(40) });
        game.Open<PageBase>(UiName.UI_DailyReward);
        if (guideByItself)
            game.Pages.OpenUnasked(UiName.UI_GUIDE_TOUR_START);
        else
            game.Tap("Gift1");
        game.Run(1.5f);

        Assert.Equal(
            guideByItself ? [$"{UiName.UI_GUIDE_TOUR_START} came by itself over the pop-up {UiName.UI_DailyReward}"] : [],
            Inspection.OfStacks(game.Pages.OpenPages));
        Assert.Equal(guideByItself ? UiName.UI_GUIDE_TOUR_START : UiName.UI_GAME_REWARD_S, game.CurrentPage);
    }
}
