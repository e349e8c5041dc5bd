/*
 * Builds the rules dialog: a paged view of leaves, and below it two arrows with a row of signs
 * between them. AddLeaf extends the pages, the demonstrations and the signs together, so one index
 * means the same leaf in all three. UiHowToPlay turns the pages, plays the demonstrations and
 * calls MarkLeaf after each change.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Shell.Tutorial.Demonstrations;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Scrolling;

namespace Quillbrae.Game.Shell.Tutorial.Book;

sealed class HowToPlayView : Dialog
{
    const float LeafWidth = BodyWidth + 40;
    const float LeafHeight = 870;

    readonly List<Demonstration> demonstrations = [];
    readonly Row signs = new(gap: 18) { Name = "Signs" };

    public HowToPlayView() : base(Texts.HowToPlayEntry, bodyWidth: LeafWidth)
    {
        Leaves = Body.Add(new PagedView("Leaves") { Size = new(LeafWidth, LeafHeight), TurnDistance = 75 });
        Body.Add(new Node("LastOrNextButton")
        {
            (Previous = RoundButton.WithGlyph("LastBtn", Icons.Back)),
            signs,
            (Next = RoundButton.WithGlyph("NextBtn", Icons.Forward)),
        }).Size = new(BodyWidth, 114);
        (Previous.Anchor, Next.Anchor) = (Anchor.Left, Anchor.Right);
        foreach (var arrow in (RoundButton[])[Previous, Next])
            (arrow.Tone, arrow.Icon.Color) = (Tone.Green, Color.White);

        // The order of these calls is the order of the pages. Each key is also the name of the
        // template that the demonstration is created from.
        AddLeaf(HowToSwipe.Key, Texts.BookSwipeTitle, Texts.BookSwipe);
        AddLeaf(HowLettersFall.Key, Texts.BookFallTitle, Texts.BookFall);
        AddLeaf(HowToFindExtraWords.Key, Texts.BookExtraTitle, Texts.BookExtra);
    }

    public PagedView Leaves { get; }
    public RoundButton Previous { get; }
    public RoundButton Next { get; }
    public IReadOnlyList<Demonstration> Demonstrations => demonstrations;

    /// <summary>
    /// Hides the arrow that would lead past an end: with three leaves, 0 hides Previous and 2 hides
    /// Next. The sign of the leaf shown is stretched to 64 by 26 and coloured, and the others go
    /// back to 26 square.
    /// </summary>
    public void MarkLeaf(int shown)
    {
        (Previous.Active, Next.Active) = (shown > 0, shown < demonstrations.Count - 1);
        foreach (var (index, sign) in signs.Children.Cast<Box>().Index())
            (sign.Size, sign.Color) = index == shown ? (new Vector2(64, 26), Tone.Coral.Face) : (new Vector2(26), Tone.Paper.Lip);
    }

    /// <summary>
    /// The leaf's name uses the count before the demonstration is added, so the first is Item0.
    /// </summary>
    void AddLeaf(string demonstration, string title, string text)
    {
        var screen = new LocalizationHowToPlayAdapter(demonstration) { Anchor = Anchor.Top };
        Leaves.Content.Add(new Node($"Item{demonstrations.Count}")
        {
            screen,
            new Heading("Heading", title) { Anchor = Anchor.Top, Y = -630 },
            new Paragraph("Text", text) { Anchor = Anchor.Top, Y = -702 },
        }).Size = new(LeafWidth, LeafHeight);
        demonstrations.Add(screen.Demonstration);
        signs.Add(new Box("Sign") { Radius = Box.Round });
    }
}
