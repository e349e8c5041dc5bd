/*
 * Builds the reward dialog's fixed parts once and lays a fresh shelf of cells on each call to
 * LayCells. The caller passes how many rewards there are, gets the cells back in display order and
 * fills them itself, so the layout depends on the count alone. Which button is visible is also
 * left to the caller.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui.Effects;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Ui.Rewards;

sealed class GameRewardView : Dialog
{
    const int MostWithoutScrolling = 9;
    const float Gap = 28;
    const float ScrollBarRoom = 56;

    // Cuts a row in half, which shows that there is more.
    const float ScrollingHeight = 730;

    readonly Column shelf = new() { Size = new(BodyWidth, 0) };

    public GameRewardView() : base(title: "", closable: false)
    {
        Body.Add(Tips = new Paragraph("Tips"));
        Body.Add(shelf);
        Body.Add(new Column(gap: 8)
        {
            (Claim = new PillButton("Claim", Tone.Green, Texts.RewardClaim) { IsBack = true }),
            (Double = new PillButton("Double", Tone.Blue, Texts.RewardDouble) { Icon = Icons.Video }),
            (QuietClaim = new TextButton("ClaimText", Texts.RewardClaim) { IsBack = true }),
        }).Padding = new Insets(0) with { Top = 20 };
    }

    public Label Tips { get; }
    public PillButton Claim { get; }
    public PillButton Double { get; }

    /// <summary>For doing without the video.</summary>
    public TextButton QuietClaim { get; }

    /// <summary>Makes room for so many rewards: one large, a few side by side, many in a list that scrolls.</summary>
    public List<UIProp> LayCells(int count)
    {
        // Cells from an earlier call are destroyed here, so the caller must replace its old list
        // with the returned one.
        shelf.DestroyChildren();
        List<UIProp> cells = count == 1 ? [LoneCell()] : [.. Enumerable.Range(0, count).Select(SmallCell)];
        // Four cells make two rows of two; five make a row of three and a row of two. From ten on,
        // the same grid goes into a scrolling list.
        var grid = new GridLayout(columns: count == 4 ? 2 : 3, Gap) { cells };
        grid.Align = Align.Centre;
        if (count > MostWithoutScrolling)
            shelf.Add(new ScrollList("Rewards", grid) { Size = new(BodyWidth + ScrollBarRoom, ScrollingHeight), FadeInto = Tone.Paper.Face });
        else
            shelf.Add(grid);
        return cells;
    }

    static UIProp LoneCell()
    {
        var cell = new UIProp { Size = new(BodyWidth, 430), propCountFormat = Texts.RewardCountAndName };
        cell.propIconRoot.Add(new Sunburst(330) { Color = Tone.Gold.Face.WithAlpha(0.3f) }).SiblingIndex = 0;
        cell.propIconRoot.Add(new EffectLoader(EffectLoader.EffectType.GetReward));
        cell.propIconRoot.ScaleTo(1, 0.45f, Ease.OutBack).From(0.4f).Delay(0.1f);
        return cell;
    }

    static UIProp SmallCell(int index)
    {
        var cell = new UIProp();
        var spark = Art.Load("effects/spark");
        cell.Add(new Icon("Sparkle", spark, 34) { Anchor = Anchor.TopRight, Position = new(-12), Color = Tone.Gold.Face }).SiblingIndex = 0;
        // The cells pop up one after another: the first after 0.08 s, the second after 0.13 s. The
        // index is capped at 9, so that a long list waits 0.53 s at most.
        cell.ScaleTo(1, 0.3f, Ease.OutBack).From(0).Delay(0.08f + (0.05f * Math.Min(index, MostWithoutScrolling)));
        return cell;
    }
}
