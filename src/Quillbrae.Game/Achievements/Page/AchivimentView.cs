/*
 * Builds the page's frame once, in the constructor: the mission list, the notice for an empty
 * list, the medal bag button and the reward tip. Content starts without cells, and no click
 * handlers are attached here; the code that uses the view does both through the exposed nodes.
 * Empty and RewardTips start inactive and nothing in the class shows them. ShowTip replaces the
 * tip's rewards but leaves switching it on to its caller.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Rewards;

namespace Quillbrae.Game.Achievements.Page;

/// <summary>The achievement page: the running missions in a list that scrolls, the medal bag, and the tip of a stage's gift.</summary>
sealed class AchivimentView : Dialog
{
    public const float ListHeight = 1180;
    public const float CellGap = 10;

    public AchivimentView() : base(Texts.AchievementsTitle, closable: true, bodyWidth: AchivimentCellView.Width + 20)
    {
        Content = new Column(CellGap) { Name = "Content", Size = new(AchivimentCellView.Width + 20, 0), Padding = new Insets(12) };
        List = Body.Add(new ScrollList("Panel", Content) { Size = new(AchivimentCellView.Width + 60, ListHeight), FadeInto = Tone.Paper.Face });
        // A child of List rather than of Content, so clearing the mission cells does not remove
        // it.
        Empty = List.Add(new Well("Empty") { Size = new(AchivimentCellView.Width - 40, ListHeight - 80), Anchor = Anchor.Top, Y = -40, Active = false });
        Empty.Add(new Icon("Icon", Icons.Medal, 160) { Anchor = Anchor.Centre, Y = 70, Color = Palette.SoftInk.WithAlpha(0.35f) });
        Empty.Add(new Paragraph("Text", Texts.AchievementsEmpty) { Anchor = Anchor.Centre, Y = -110, Size = new(AchivimentCellView.Width - 160, 0) });

        MedalBag = Body.Add(new PillButton("MedalBag", Tone.Blue, Texts.AchievementMedalBag) { Icon = Icons.Medal, Size = PillButton.Small with { X = 460 } });

        // Hangs on Panel outside its layout, so the tip takes no room among the page's other
        // nodes.
        RewardTips = Panel.Add(new Slab("RewardTips", Tone.Gold, radius: 32, lip: 8) { Size = new(560, 300), IgnoresLayout = true, BlocksPointer = true, Active = false });
        RewardTips.Add(new Caption("Title", Texts.AchievementStageRewards) { Anchor = Anchor.Top.Centred, Y = -28, Size = new(420, 44), Wraps = false });
        TipRewards = RewardTips.Add(new Row(gap: 16) { Name = "Rewards", Anchor = Anchor.Bottom, Y = 20, Size = new(500, 180) });
        TipClose = RewardTips.Add(RoundButton.WithGlyph("CloseButton", Icons.Close, diameter: 96));
        (TipClose.Anchor, TipClose.Position) = (Anchor.TopRight.Centred, new(-10, -10));
    }

    public ScrollList List { get; }

    public Column Content { get; }

    /// <summary>Said when no mission runs.</summary>
    public Well Empty { get; }

    public PillButton MedalBag { get; }

    public Slab RewardTips { get; }
    public Row TipRewards { get; }
    public RoundButton TipClose { get; }

    /// <summary>Fills the tip with a stage's props, then its medals.</summary>
    public void ShowTip(IReadOnlyList<PropLocalData> props, int medals, Node? medal)
    {
        // Clears the stage shown before, whose rewards would otherwise stay in the row, including
        // the medal node given then. Pass a new medal node on each call.
        TipRewards.DestroyChildren();
        foreach (var prop in props)
            TipRewards.Add(new UIProp { Size = new(150, 180) }).ShowProp(prop);
        // Both are needed: a count of 0 leaves a given node out of the tip, and a null node leaves
        // the count unsaid.
        if (medals > 0 && medal is not null)
        {
            // The cell has the size of a prop, 150 by 180; the medal inside is 120 and raised by
            // 18 to make room for the count at the bottom.
            var cell = TipRewards.Add(new Node("Reward") { Size = new(150, 180) });
            cell.Add(medal);
            (medal.Anchor, medal.Size, medal.Y) = (Anchor.Centre, new(120), 18);
            cell.Add(new Label("Count", Texts.BadgeOwnedCount.Format(medals)) { Anchor = Anchor.Bottom.Centred, Y = 14, FontSize = 34, Color = Palette.Ink, Weight = FontWeight.ExtraBold });
        }
    }
}
