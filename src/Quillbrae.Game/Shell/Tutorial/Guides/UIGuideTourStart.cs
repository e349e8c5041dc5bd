using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Data;
using Quillbrae.Game.Shell.Home;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Shell.Tutorial.Guides;

/// <summary>On the home page, once a championship runs: its button, which leads to the invitation to play.</summary>
[Template("UI/Guide/UIGuideTourStart")]
sealed class UIGuideTourStart : LitButtonGuide
{
    const float CardY = -260;

    protected override void OnAwake() => View.Button.Clicked += Go;

    protected override void OnBeginOpen(bool isBack) => Show(Texts.GuideTourStart, CardY,
        PageManager.Instance.GetPage(UiName.UI_HOME_PAGE_S) is UIHomePage { View.Championship: { Active: true } button } ? button : null);

    protected override void OnOpened(bool isBack) => DataManager.Instance.SetBool(SaveKeys.GuideTourStart, false);

    // The button's own click opens the invitation when the guide lets it through; the guide's button does the same.
    void Go()
    {
        Close();
        if (ChampionshipManager.Instance.GetChampionshipType() == ChampionshipType.WeekendTournament)
            PageManager.Instance.OpenUI(UiName.UI_TOUR_BEGIN);
    }
}

/// <summary>Over the rank page, the first time it shows the player's row: that name can be changed.</summary>
[Template("UI/Guide/UIGuideTourChangeName")]
sealed class UIGuideTourChangeName : LitButtonGuide
{
    // Under the list's middle, where it glides the player's row, and clear of that row's lit edge.
    const float CardY = -570;

    // Longer than the list waits before it glides to the player's row, so that a row at rest is one that the list has reached.
    const int StillFrames = 20;

    protected override void OnAwake() => View.Button.Clicked += OpenNameDialog;

    // The row is shown, not lit for a tap: the guide's own button leads to the name.
    protected override void OnBeginOpen(bool isBack)
    {
        View.Explain(Texts.GuideTourChangeName, CardY);
        if (PageManager.Instance.GetPage(UiName.UI_CHAMPION_RANK) is Competitions.Pages.UIChampionshipRank { selfRankItem: { IsLive: true } own })
            StartTask(LightOnceStill(own));
    }

    /// <summary>The list glides to the player's row as it opens: the row is lit where it comes to rest.</summary>
    IEnumerator<Wait> LightOnceStill(Node row)
    {
        var last = row.WorldRect;
        for (int still = 0; still < StillFrames;)
        {
            yield return Wait.EndOfFrame;
            (still, last) = (row.WorldRect == last ? still + 1 : 0, row.WorldRect);
        }

        if (row.IsLive)
            View.AskForTap(row);
    }

    protected override void OnOpened(bool isBack) => DataManager.Instance.SetBool(SaveKeys.GuideTourChangeName, false);
}

/// <summary>On the profile, the first time: the name that others see in the championships can be changed here.</summary>
[Template("UI/Guide/UIGuideInfoChangeName")]
sealed class UIGuideInfoChangeName : LitButtonGuide
{
    const float CardY = -380;

    protected override void OnAwake() => View.Button.Clicked += OpenNameDialog;

    // The name's own button takes the tap, which opens the name's dialog as ever.
    protected override void OnBeginOpen(bool isBack) => Show(Texts.GuideInfoChangeName, CardY,
        PageManager.Instance.GetPage(UiName.UI_INFO) is Profile.UIInfo { View.NameButton: { IsLive: true } button } ? button : null);

    protected override void OnOpened(bool isBack) => DataManager.Instance.SetBool(SaveKeys.GuideInfoChangeName, false);
}
