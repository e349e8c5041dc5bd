/*
 * Crowns the player's head on the level-complete panel. FlyCrown needs the home page's
 * FlyCrownFlag, a current season, and a UiGameSucceed node whose head has a crown root; otherwise
 * it ends and leaves the flag as it was. Once under way it holds an input lock of its own, and
 * both lock and flag are cleared in the finally block.
 */
using Quillbrae.Game.Competitions.Seasons;
using Quillbrae.Game.Shell.Home;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Effects;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.LevelPages.Completion;

partial class CompetitionSteps
{
    const float CrownEnlargeScale = 2;
    const float CrownEnlargeTime = 0.3f;
    const float CrownShowTimeAfterEnlarge = 1;
    const float CrownShrinkScale = 0.6f;
    const float CrownShrinkTime = 0.5f;
    const float CrownSize = 160;

    /// <summary>After a championship raised the crown: the new crown grows in the middle and flies onto the player's head.</summary>
    public IEnumerator<Wait> FlyCrown()
    {
        var seasons = TournamentSeasonManager.Instance;
        if (!UIHomePage.FlyCrownFlag || seasons.CurSeasonData is not { } season || Node is not UiGameSucceed panel
            || panel.View.Head.crownRoot is not { } crownRoot)
        {
            yield break;
        }

        var inputLock = PageManager.Instance.LockInput();
        try
        {
            crownRoot.Sprite = seasons.GetSmallCrownIcon(season.SeasonId, season.CrownLevel);
            // The head's crown has its new sprite but stays hidden until the flying one arrives,
            // so that two are not seen at once.
            crownRoot.Active = false;
            var model = seasons.GetCrownIcon(season.SeasonId, season.CrownLevel);
            var flying = panel.View.Add(new UIFlyObject(model?.FindAll<Image>().FirstOrDefault()?.Sprite, CrownSize) { Anchor = Anchor.Centre });
            flying.SortingOrder = Layers.Flights;
            flying.ScaleTo(CrownEnlargeScale, CrownEnlargeTime, Ease.OutBack).From(0);
            // Counted from the start of the growth, which takes 0.3 s, so the crown rests about
            // 0.7 s at full size.
            yield return Wait.Seconds(CrownShowTimeAfterEnlarge);

            flying.DoFly(crownRoot, () =>
            {
                crownRoot.Active = true;
                crownRoot.Pulse(1.4f, 0.3f);
            });
            flying.ScaleTo(CrownShrinkScale, CrownShrinkTime);
            AudioManager.Instance.PlaySound(AudioName.coronate);
        }
        finally
        {
            inputLock.Dispose();
            // The home page would fly it again.
            UIHomePage.FlyCrownFlag = false;
        }
    }
}
