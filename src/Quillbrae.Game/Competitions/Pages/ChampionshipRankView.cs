/*
 * Builds the page's fixed parts in the constructor and leaves the rows, the texts and the start of
 * the count-down to the code that holds the view. The list fills a well whose height FitList works
 * out from whichever of the crowns and the reward banner are active. The banner's Toggled event
 * calls FitList by itself; after any other change to those two, the caller has to.
 */
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Competitions.Seasons.Pages;
using Quillbrae.Game.Data;
using Quillbrae.Game.Shell.Avatars;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Scrolling;

namespace Quillbrae.Game.Competitions.Pages;

/// <summary>The room's rank list on paper: the time left and how points are won above it, the reward banner at its foot.</summary>
sealed class ChampionshipRankView : Dialog
{
    const float Width = 900;
    const float ListHeight = 1040;

    public ChampionshipRankView() : base(Texts.TourRankTitle, bodyWidth: Width)
    {
        var header = Body.Add(new Node("Header") { Size = new(Width, 150) });
        headIcon = header.Add(new Portrait("HeadIcon", 130) { Anchor = Anchor.Left, X = 70 });
        timeLeftGo = header.Add(new Chip("TimeLeft", height: 56) { Icon = Icons.Clock, Anchor = Anchor.TopLeft, Position = new(220, -14) });
        timeLeftGo.Backing.Color = Tone.Blue.Face;
        // Given no closing words, the count-down hides its chip at zero. It does not switch on
        // timeEndGo, which lies at the same spot, so that is left to the code using the view.
        champCountDown = timeLeftGo.AddComponent(new TimeLeftText(timeLeftGo.Label));
        timeEndGo = header.Add(new Chip("TimeEnd", Texts.TourTimeEnded, height: 56) { Anchor = Anchor.TopLeft, Position = new(220, -14), Active = false });
        timeEndGo.Backing.Color = Tone.Coral.Face;
        missionDesc = header.Add(new Caption("MissionDesc") { Anchor = Anchor.BottomLeft, Align = Align.Start, Position = new(220, 10), Size = new(500, 70), FontSize = 30 });
        InfoButton = header.Add(RoundButton.WithGlyph("Info", Icons.Info, diameter: 96));
        (InfoButton.Anchor, InfoButton.X) = (Anchor.Right, -48);

        // Starts hidden and so takes no height; whoever activates it must call FitList afterwards.
        crownShowComponent = Body.Add(new UICrownShowComponent(compact: true) { Active = false });
        well = Body.Add(new Well { Size = new(Width, ListHeight) });
        content = new Column(gap: 0) { Name = "Content", Padding = new(10, 0) };
        // Anchored to fill the well, so resizing the well is enough to resize the list.
        scrollRect = well.Add(new ScrollList("List", content) { Anchor = Anchor.Fill, FadeInto = Palette.Well });
        HoverCell = scrollRect.AddComponent(new HoverCell(UIChampionRankItem.CopyOf));
        networkError = well.Add(new StatusNote("NetworkError"));
        rewardBanner = Body.Add(new UIChampionRewardBanner());
        rewardBanner.Toggled += FitList;
    }

    readonly Well well;

    public Portrait headIcon { get; }
    public Chip timeLeftGo { get; }
    public Chip timeEndGo { get; }
    public TimeLeftText champCountDown { get; }
    public Label missionDesc { get; }
    public RoundButton InfoButton { get; }
    public Column content { get; }
    public ScrollList scrollRect { get; }
    public HoverCell HoverCell { get; }
    public StatusNote networkError { get; }
    public UIChampionRewardBanner rewardBanner { get; }
    public UICrownShowComponent crownShowComponent { get; }

    /// <summary>The list gives up its height to the crowns and to the reward banner, so that the page keeps to the screen.</summary>
    public void FitList()
    {
        // Each active part costs its own height plus one gap of the body. With a gap of 20, a
        // banner 200 high and no crowns, 220 is taken and the well gets 1040 - 220 = 820.
        var taken = (crownShowComponent.Active ? UICrownShowComponent.CompactHeight + Body.Gap : 0)
            + (rewardBanner.Active ? rewardBanner.Size.Y + Body.Gap : 0);
        well.Size = new(Width, ListHeight - taken);
    }
    public IEnumerable<UIChampionRankItem> Rows => content.Children.OfType<UIChampionRankItem>();
}
