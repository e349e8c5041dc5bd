/*
 * Lays out three championship dialogs: the invitation to play, the explanation and the final
 * reward. Each constructor stacks its parts in the dialog's body from top to bottom, and
 * properties hand out the ones that change or take clicks. The views read no championship data and
 * answer no clicks. UITourBegin, UITourInfo and UITourReward listen to the buttons and, where the
 * content varies, fill it in as they open.
 */
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Data;
using Quillbrae.Game.Shell.Home;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Rewards;

namespace Quillbrae.Game.Competitions.Pages;

/// <summary>The invitation to play while a championship runs.</summary>
sealed class TourBeginView : Dialog
{
    public TourBeginView() : base(Texts.TourBeginTitle)
    {
        Body.Gap = 30;
        Body.Add(new Icon("Cup", Icons.Cup, 220));
        var time = Body.Add(new Chip("Time", height: 60) { Icon = Icons.Clock });
        time.Backing.Color = Tone.Blue.Face;
        // The countdown is given the chip's own label to write in. It gets its time from the page,
        // which calls Show at each opening.
        timeText = time.AddComponent(new TimeLeftText(time.Label, Texts.TourEntryEnded));
        Body.Add(new Paragraph("Body", Texts.TourBeginBody) { Align = Align.Centre });
        Play = Body.Add(new PillButton("LevelButton", Tone.Green));
        // Play and levelButton are two handles on one button: the page listens for clicks on Play
        // and sets the text through levelButton.
        levelButton = UILevelButton.On(Play);
    }

    public TimeLeftText timeText { get; }
    public PillButton Play { get; }
    public UILevelButton levelButton { get; }
}

/// <summary>How a championship goes, and that the rivals are the game's.</summary>
sealed class TourInfoView : Dialog
{
    public TourInfoView() : base(Texts.TourInfoTitle)
    {
        Body.Gap = 30;
        Body.Add(new Row(gap: 24) { new Icon("Cup", Icons.Cup, 150), new Icon("Crown", Icons.Crown, 150), new Icon("Podium", Icons.Podium, 150) });
        Body.Add(new Paragraph("Body", Texts.TourInfoBody));
        Body.Add(new Paragraph("Rivals", Texts.TourInfoRivals) { FontSize = 32 });
        PageClose = Body.Add(new PillButton("OK", Tone.Green, Texts.GuideGotIt));
    }

    public PillButton PageClose { get; }
}

/// <summary>The final rank of a championship and what it wins.</summary>
sealed class TourRewardView : Dialog
{
    public TourRewardView() : base(Texts.TourRewardTitle)
    {
        Body.Gap = 28;
        var banner = Body.Add(new Node("Banner") { Size = new(BodyWidth, 220) });
        // The first medal is only the starting picture; the page swaps it for the one that suits
        // the rank.
        var icon = banner.Add(new Image("RankIcon") { Size = new(220), Sprite = Art.Load("competitions/medal-1") });
        // The number is a child of the medal, so it moves with the picture.
        RankNum = icon.Add(new Headline("Text") { Size = new(220, 120), Y = -16, FontSize = 72, Color = Palette.Ink, Shadow = Color.Clear, Wraps = false });
        RankIcon = icon;
        RewardDes = Body.Add(new Paragraph("RewardDes") { Align = Align.Centre });
        Reward = Body.Add(new Row(gap: 16) { Name = "Reward" });
        // Hidden until a claim is refused; the page hides it again at each opening.
        Failure = Body.Add(new Caption("Failure", Texts.TourClaimFailed) { Size = new(BodyWidth, 0), Color = Tone.Coral.Lip, Active = false });
        ClaimBtn = Body.Add(new PillButton("ClaimBtn", Tone.Green, Texts.TourClaim));
    }

    public Image RankIcon { get; }
    public Label RankNum { get; }
    public Label RewardDes { get; }
    public Row Reward { get; }
    public Label Failure { get; }
    public PillButton ClaimBtn { get; }
    /// <summary>
    /// Built anew from the row's children at each read, so a list kept from before a refill still
    /// holds the old cells.
    /// </summary>
    public IReadOnlyList<UIProp> uIProps => [.. Reward.Children.OfType<UIProp>()];
}
