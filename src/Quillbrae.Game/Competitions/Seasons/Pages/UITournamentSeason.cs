/*
 * Fills the season list from the configs and shows the chosen season in the crown display. OnAwake
 * prepares the display before OnBeginOpen opens the running season in it and refreshes the rows; a
 * click on a row goes through SwitchSeason. Row i stands for config i throughout, and the rows are
 * kept between openings.
 */
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Competitions.Seasons.Pages;

/// <summary>The seasons: the one shown, with its crowns, and the list of them all. A season that hasn't begun stays locked.</summary>
[Template("UI/Seasons/UITourSeason")]
sealed class UITournamentSeason : Page<SeasonsView>
{
    readonly List<SeasonRow> seasonCells = [];
    SeasonRow? curSeasonCell;

    static TournamentSeasonManager Seasons => TournamentSeasonManager.Instance;

    public IReadOnlyList<SeasonRow> Rows => seasonCells;

    protected override void OnAwake()
    {
        View.CrownCommonShow.SetUp();
        View.HelpButton.Clicked += () => PageManager.Instance.OpenUI(UiName.UI_TOUR_SEASON_HELP_TIPS);
    }

    protected override void OnBeginOpen(bool isBack)
    {
        var display = View.CrownCommonShow;
        display.Active = true;
        if (Seasons.CurSeasonData is { } current)
            display.Open(current);
        var configs = Seasons.GetSeasonConfigs();
        for (var i = 0; i < configs.Count; i++)
        {
            var season = configs[i];
            // A row is added only where the list is still too short, so opening the page again
            // reuses the rows and adds no second click handler.
            if (i == seasonCells.Count)
            {
                var row = View.SeasonList.Add(new SeasonRow($"Season{i}", UICrownShowComponent.Width - 20));
                var id = season.Id;
                row.Clicked += () => SwitchSeason(id);
                seasonCells.Add(row);
            }

            var isCurrent = season.Id == Seasons.CurSeasonData?.SeasonId;
            seasonCells[i].Show(season, Seasons.GetSeasonLocalRecord(season.Id), isCurrent, display);
            if (isCurrent)
                curSeasonCell = seasonCells[i];
        }

        // A desktop can't buzz: the tick alone tells of each crown that comes to the middle.
        WhileOpen(GameEvents.E_TournamentSeasonCrownCellEnter.Listen(_ => AudioManager.Instance.PlaySound(AudioName.tick)));
    }

    protected override void OnOpened(bool isBack)
    {
        // The flag is stored before the tips open, so they come up by themselves only the first
        // time.
        if (UPlayerPrefs.GetInt(PrefKeys.GuideTourSeason) == 0)
        {
            UPlayerPrefs.SetInt(PrefKeys.GuideTourSeason, 1);
            PageManager.Instance.OpenUI(UiName.UI_TOUR_SEASON_HELP_TIPS);
        }

        if (curSeasonCell is { } row)
            View.ScrollView.JumpTo(View.ScrollView.OffsetCentring(row));
    }

    public void SwitchSeason(int seasonId)
    {
        View.CrownCommonShow.Open(Seasons.GetSeasonLocalRecord(seasonId));
        // Select is called on the other rows too, so that the previous choice is cleared.
        for (var i = 0; i < seasonCells.Count && i < Seasons.GetSeasonConfigs().Count; i++)
            seasonCells[i].Select(Seasons.GetSeasonConfigs()[i].Id == seasonId);
    }

    protected override void OnClosed() => View.CrownCommonShow.Active = false;
}
