/*
 * Shoots the guides to a level's buttons, through two base stops that the concrete ones only
 * supply with a key and, for props, a level. PropGuideStop turns the guides on and waits for the
 * page to come up by itself, so its level must be one that brings that guide, such as 3 for the
 * spyglass. ButtonGuideStop opens its page directly and needs no such level.
 */
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.Shell.Tutorial;

abstract class PropGuideStop(string key, int levelNumber) : ITourStop
{
    public string Key => key;

    public void Visit(Visit visit)
    {
        var game = visit.Start(new SessionOptions { Save = Saves.AtLevel(levelNumber, coins: 200, guides: true) });
        new Player(game).Open();
        game.WaitFor<PageBase>(Key);
        game.Run(1.35f);
        visit.Shoot();
        game.Run(2);
        visit.Shoot("later");
    }
}

sealed class SpyglassGuideStop() : PropGuideStop(UiName.UI_GUIDE_SPYGLASS_S, levelNumber: 3);

sealed class ShuffleGuideStop() : PropGuideStop(UiName.UI_GUIDE_SHUFFLE_S, levelNumber: 6);

sealed class HintGuideStop() : PropGuideStop(UiName.UI_GUIDE_HINT_S, levelNumber: 9);

abstract class ButtonGuideStop(string key) : ITourStop
{
    public string Key => key;

    public void Visit(Visit visit)
    {
        var game = visit.Start();
        new Player(game).Open();
        game.Open<PageBase>(Key);
        game.Run(0.9f);
        visit.Shoot();
    }
}

sealed class ExtraWordGuideStop() : ButtonGuideStop(UiName.UI_GUIDE_EXTRA_WORD_S);

sealed class ShopGuideStop() : ButtonGuideStop(UiName.UI_GUIDE_SHOP_S);
