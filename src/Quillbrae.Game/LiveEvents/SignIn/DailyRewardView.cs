/*
 * Builds the widgets of the sign-in gift dialog and keeps no state about the gift itself.
 * UIDailyReward drives them: it subscribes to each box's Clicked, puts the icons back to their
 * shut look on every opening, and on a press swaps Box for Opened while the lid lifts away.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.LiveEvents.SignIn;

/// <summary>Three closed boxes on paper, one of which the player opens.</summary>
sealed class DailyRewardView : Dialog
{
    public const int BoxCount = 3;
    const float BoxSize = 210;
    const float CellWidth = 236;

    public DailyRewardView() : base(Texts.SignInGiftTitle, closable: false)
    {
        Body.Add(Tips = new Paragraph("Tips", Texts.SignInTip));
        Body.Add(Day = new Chip("Day", height: 56));
        var gifts = Body.Add(new Row(gap: 16) { Name = "Gifts", Align = Align.Centre });
        // A box's place in this list, 0 to 2, is the index that the page passes to GetDailyReward.
        Gifts = [.. Enumerable.Range(0, BoxCount).Select(i => gifts.Add(new GiftBox($"Gift{i}")))];
        Body.Padding = Body.Padding with { Bottom = 70 };
    }

    public Label Tips { get; }
    public Chip Day { get; }
    public IReadOnlyList<GiftBox> Gifts { get; }

    /// <summary>A box on a paper slab, which opens when chosen.</summary>
    public sealed class GiftBox : GameButton
    {
        public GiftBox(string name) : base(name)
        {
            Size = new(CellWidth, CellWidth + 20);
            Content.Add(new Slab("Slab", new Tone(Palette.Well, Tone.Paper.Lip), radius: 36, lip: 10) { Anchor = Anchor.Fill });
            Box = Content.Add(new Icon("Box", Icons.GiftBox, BoxSize) { Y = 6 });
            // The page bobs the lid apart from the box, and puts it back to Y = 6 on each opening,
            // so change both places together.
            Lid = Content.Add(new Icon("Lid", Icons.GiftLid, BoxSize) { Y = 6 });
            Opened = Content.Add(new Icon("Opened", Icons.GiftOpen, BoxSize) { Y = 6, Active = false });
        }

        public Icon Box { get; }
        public Icon Lid { get; }
        public Icon Opened { get; }
    }
}
