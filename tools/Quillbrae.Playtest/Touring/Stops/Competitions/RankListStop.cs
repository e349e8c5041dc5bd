/*
 * Shoots the rank list in its loading, failed, empty and filled states, then the guides for the
 * list and for the cup. Each stop starts its own game at level 40 and lets the toasts pass before
 * it opens a page. The list stops hand JSON answers straight to RankListManager and make the page
 * believe that it is reachable, so what a shot shows depends on which answers were given before
 * the page refreshed or changed rank type.
 */
using Quillbrae.Game.Competitions.RankLists;
using Quillbrae.Game.Competitions.RankLists.Page;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.Competitions;

sealed class RankListStop : ITourStop
{
    static readonly string[] Names =
        ["Amélie", "Baptiste", "Chloé", "Didier", "Élodie", "François", "Gaëlle", "Hugo", "Inès", "Jérôme", "Léa", "Mathéo"];

    public string Key => UiName.UI_RANK_LIST;

    public void Visit(Visit visit)
    {
        var game = visit.Start(levelNumber: 40);
        ChampionshipTour.LetToastsPass(game);
        // Set before the page opens; RankListGuideStop sets the same key to true.
        DataManager.Instance.SetBool(SaveKeys.GuideRankList, false);
        var page = game.Open<UIRankList>(Key);
        game.Run(0.3f);
        visit.Shoot("unreachable");

        // The tour is offline: the server's answers are given by hand, and a list that was never given fails.
        page.IsReachable = () => true;
        // No answer has been given for this rank type yet, so the same request is shot while it
        // waits and again 4 seconds later, once it has failed.
        page.RefreshRankList();
        game.Run(0.3f);
        visit.Shoot("loading");
        game.Run(4);
        visit.Shoot("failed");

        // The empty answer goes in before the switch, so the page has it when it turns to this
        // rank type.
        RankListManager.Instance.OnGetPersonalRankList(RankType.BadgePointCount, true, """{"resultCode":0,"rank":0,"maxValue":0,"list":[]}""");
        page.SelectNextRankType();
        game.Run(1.5f);
        visit.Shoot("empty");

        // Ranks count from 1 and scores fall by 23: the first name gets rank 1 with 400, the
        // twelfth rank 12 with 400 - 11 * 23 = 147. Icons run from 1 to 10 and then start again,
        // so the eleventh name has icon 1.
        var entries = Names.Select((name, i) =>
            $$"""{"uuid":"p{{i}}","name":"{{name}}","picUrl":"","defaultIcon":{{(i % 10) + 1}},"region":"FR","rank":{{i + 1}},"maxValue":{{400 - (i * 23)}}}""");
        // The player's own rank of 57 lies outside the twelve entries. This answer too must be in
        // place before the page turns back to the level list.
        RankListManager.Instance.OnGetPersonalRankList(RankType.Level, true,
            $$"""{"resultCode":0,"rank":57,"maxValue":40,"list":[{{string.Join(',', entries)}}]}""");
        page.SelectLastRankType();
        game.Run(1.5f);
        visit.Shoot();

        game.Tap("RangeToggleLabourUnion");
        game.Run(0.5f);
        visit.Shoot("clubs");

        game.Tap("RangeToggleFriend");
        game.Run(0.5f);
        visit.Shoot("friends-login");
    }
}

sealed class RankListGuideStop : ITourStop
{
    public string Key => UiName.UI_GUIDE_RANK_LIST;

    public void Visit(Visit visit)
    {
        var game = visit.Start(levelNumber: 40);
        ChampionshipTour.LetToastsPass(game);
        DataManager.Instance.SetBool(SaveKeys.GuideRankList, true);
        var page = game.Open<UIRankList>(UiName.UI_RANK_LIST);
        // Rank 3 with 40 fits right behind the two listed players, who have 88 and 52. The answer
        // is in before the refresh below asks for it.
        RankListManager.Instance.OnGetPersonalRankList(RankType.Level, true,
            """{"resultCode":0,"rank":3,"maxValue":40,"list":[{"uuid":"p1","name":"Inès","defaultIcon":4,"maxValue":88},{"uuid":"p2","name":"Hugo","defaultIcon":6,"maxValue":52}]}""");
        page.IsReachable = () => true;
        page.RefreshRankList();
        game.Run(2);
        visit.Shoot();
    }
}

sealed class TourCupGuideStop : ITourStop
{
    public string Key => UiName.UI_GUIDE_TOUR_CUP;

    public void Visit(Visit visit)
    {
        var game = visit.Start(levelNumber: 40);
        ChampionshipTour.LetToastsPass(game);

        // It explains the cup while a level is played.
        new Player(game).Open();
        game.Open<PageBase>(Key);
        game.Run(1);
        visit.Shoot();
    }
}
