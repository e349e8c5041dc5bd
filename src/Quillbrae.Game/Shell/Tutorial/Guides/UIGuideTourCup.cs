using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui.MainBar;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Shell.Tutorial.Guides;

/// <summary>During a championship's first level: the cup of the main bar counts what the player scores there.</summary>
[Template("UI/Guide/UIGuideTourCup")]
sealed class UIGuideTourCup : Page<GuideView>
{
    const float CardY = 260;

    static Node Cup => PageManager.Instance.MainBar.Cups;

    protected override void OnAwake() => View.Button.Clicked += Close;

    protected override void OnBeginOpen(bool isBack)
    {
        var championship = ChampionshipManager.Instance;
        View.Explain(championship.RankNo > 0
            ? Texts.GuideTourCupRanked.Format(championship.RankNo, championship.ServerScore)
            : Texts.GuideTourCup, CardY);
        // The cup is on the bar only while a championship runs.
        if (Cup.Parent is BarSlot { IsShown: true })
            View.AskForTap(Cup);
    }

    protected override void OnOpened(bool isBack) => DataManager.Instance.SetBool(SaveKeys.GuideTourCup, false);
}
