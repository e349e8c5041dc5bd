using Quillbrae.Game.Data;
using Quillbrae.Game.Shell.Tutorial.Guides;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Competitions.Seasons.Pages;

/// <summary>Says that a season has begun, on its picture.</summary>
sealed class NewSeasonPromptView : Dialog
{
    public NewSeasonPromptView() : base(Texts.NewSeasonTitle, closable: false)
    {
        Banner = Body.Add(new Image("Banner") { Size = new(BodyWidth, 280), Fit = ImageFit.Cover, Radius = 32 });
        // The name stands on a veil, as on the season page, so that it reads over snow as over lavender.
        Banner.Add(new Box("Veil") { Anchor = Anchor.AcrossBottom, Size = new(0, 110), Radius = 32, Color = Palette.Backing });
        SeasonName = Banner.Add(new Headline("SeasonText") { Anchor = Anchor.Bottom, Y = 24, FontSize = 52, Wraps = false });
        Crowns = Body.Add(new Row(gap: 16) { Name = "Crowns" });
        Body.Add(new Paragraph("Text", Texts.NewSeasonBody));
        var panel = Body.Add(new Node("Panel") { Size = new(BodyWidth, PillButton.Large.Y) });
        Button = panel.Add(new PillButton("Button", Tone.Green, Texts.NewSeasonGo) { Size = PillButton.Large });
    }

    public Image Banner { get; }
    public Label SeasonName { get; }
    public Row Crowns { get; }
    public PillButton Button { get; }
}

[Template("UI/Seasons/UITourNewSeasonPrompt")]
sealed class UITourNewSeasonPrompt : Page<NewSeasonPromptView>
{
    protected override void OnAwake() => View.Button.Clicked += Close;

    protected override void OnBeginOpen(bool isBack)
    {
        var seasons = TournamentSeasonManager.Instance;
        if (seasons.CurSeasonData is { } current && seasons.GetSeasonConfig(current.SeasonId) is { } season)
            (View.Banner.Sprite, View.SeasonName.Text) = (Art.Load(season.Background), new TextId(season.SeasonName));
        View.Crowns.DestroyChildren();
        foreach (var crown in seasons.CrownConfigs.Where(row => row.CrownLevel > 0))
        {
            if (seasons.GetCrownIcon(seasons.CurSeasonData?.SeasonId ?? 0, crown.CrownLevel) is { } copy)
                View.Crowns.Add(copy).Size = new(130);
        }
    }
}

/// <summary>How crowns are won and what they are worth in cups.</summary>
sealed class SeasonHelpView : Dialog
{
    public SeasonHelpView() : base(Texts.SeasonHelpTitle, closable: false)
    {
        Body.Add(new Paragraph("Text", Texts.SeasonHelpBody));
        Ladder = Body.Add(new Row(gap: 18) { Name = "Ladder" });
        Body.Add(new Paragraph("Cups", Texts.SeasonHelpCups) { FontSize = 34 });
        Button = Body.Add(new PillButton("Button", Tone.Green, Texts.SeasonHelpOk));
    }

    public Row Ladder { get; }
    public PillButton Button { get; }

    /// <summary>Each crown over what it asks and what it pays.</summary>
    public void ShowLadder()
    {
        var seasons = TournamentSeasonManager.Instance;
        Ladder.DestroyChildren();
        foreach (var crown in seasons.CrownConfigs.Where(row => row.CrownLevel > 0))
        {
            var step = Ladder.Add(new Column(gap: 6) { Name = $"Crown{crown.CrownLevel}" });
            if (seasons.GetCrownIcon(seasons.CurSeasonData?.SeasonId ?? 0, crown.CrownLevel) is { } copy)
                step.Add(copy).Size = new(140);
            step.Add(new Heading("Points", Texts.SeasonLadderPoints.Format(crown.CrownPoint)) { FontSize = 32, Color = Palette.Ink, Wraps = false });
            step.Add(new Row(gap: 6)
            {
                new Icon("Cup", Icons.Cup, 44),
                new Heading("Cups", FormattableString.Invariant($"{crown.CrownCup}")) { FontSize = 34, Color = Palette.Ink, Wraps = false },
            });
        }
    }
}

[Template("UI/Seasons/UITourSeasonHelpTips")]
sealed class UITourSeasonHelpTips : Page<SeasonHelpView>
{
    protected override void OnAwake() => View.Button.Clicked += Close;

    protected override void OnBeginOpen(bool isBack) => View.ShowLadder();
}

/// <summary>Shows, the first time the profile opens, where the seasons are: its banner, left in the light, leads to them.</summary>
[Template("UI/Seasons/UITourSeasonGuide")]
sealed class UITourSeasonGuide : LitButtonGuide
{
    // Over the header, clear of the banner that lies lower on the profile.
    const float CardY = 420;

    // The guide is over once the season page has opened, which it leads to.
    protected override void OnAwake() => View.Button.Clicked += () =>
    {
        Close();
        PageManager.Instance.OpenUI(UiName.UI_TOUR_SEASON);
    };

    protected override void OnBeginOpen(bool isBack)
    {
        var profile = PageManager.Instance.GetActivePage(UiName.UI_INFO) as Shell.Profile.UIInfo;
        profile?.View.LayOut();
        Show(Texts.SeasonGuide, CardY, profile?.View.Season is { IsLive: true } banner ? banner : null);
        View.Button.Text = Texts.SeasonGuideGo;
    }
}

/// <summary>What the home page's flying crown passes over: nothing of its own, and nothing reaches the page beneath.</summary>
sealed class FlyCrownView : PageView;

[Template("UI/Seasons/UIFlyCrown")]
sealed class UIFlyCrown : Page<FlyCrownView>;
