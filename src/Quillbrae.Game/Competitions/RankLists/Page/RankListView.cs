/*
 * Lays out the rank list dialog: a paged selector for the measure, two rows of tabs for range and
 * place, a well with the scrolling rows, and a slot below for the player's own row. It only builds
 * the parts and exposes them; it loads no ranks and handles no clicks or tab changes. The list and
 * all its notes share the one well, so whoever drives the view has to show the one that fits and
 * hide the rest.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Scrolling;

namespace Quillbrae.Game.Competitions.RankLists.Page;

/// <summary>
/// The rank lists: a measure that slides between level and medals, who is ranked and where, the rows, and the player's own row
/// pinned below them. A wait, an empty list, a failure and each missing condition have their own note.
/// </summary>
sealed class RankListView : Dialog
{
    /// <summary>
    /// The width that the parts below are measured against; the tab widths are plain numbers and
    /// have to be changed with it.
    /// </summary>
    public const float Width = 900;
    const float ListHeight = 820;
    /// <summary>
    /// Narrower than the dialog by 300, which leaves room for an arrow of 100 at either edge.
    /// </summary>
    const float SelectorWidth = 600;

    public RankListView() : base(Texts.RankListTitle, bodyWidth: Width)
    {
        Body.Gap = 24;
        var selector = Body.Add(new Node("RankType") { Size = new(Width, 120) });
        RankListTypeScroll = selector.Add(new PagedView("RankListTypeScroll") { Size = new(SelectorWidth, 120), TurnDistance = 100 });
        // The order of adding is the order of the pages: level first, medals second.
        RankListTypeScroll.Content.Add(Measure("Level", Icons.Map, Texts.RankListLevels));
        RankListTypeScroll.Content.Add(Measure("BadgePointCount", Icons.Medal, Texts.RankListMedals));
        LastRankListTypeButton = selector.Add(RoundButton.WithGlyph("LastRankListTypeButton", Icons.Back, 100));
        NextRankListTypeButton = selector.Add(RoundButton.WithGlyph("NextRankListTypeButton", Icons.Forward, 100));
        (LastRankListTypeButton.Anchor, NextRankListTypeButton.Anchor) = (Anchor.Left, Anchor.Right);
        foreach (var arrow in (RoundButton[])[LastRankListTypeButton, NextRankListTypeButton])
            (arrow.Tone, arrow.Icon.Color) = (Tone.Green, Color.White);

        // Two groups, so that choosing a place leaves the chosen range alone.
        ToggleGroup ranges = new(), places = new();
        // Three tabs of 290 and two gaps of 15 fill the width of 900 exactly.
        Body.Add(new Row(gap: 15)
        {
            (RangeTogglePersonal = new Tab("RangeTogglePersonal", Texts.RankListEveryone, 290) { Group = ranges }),
            (RangeToggleLabourUnion = new Tab("RangeToggleLabourUnion", Texts.RankListClubs, 290) { Group = ranges }),
            (RangeToggleFriend = new Tab("RangeToggleFriend", Texts.RankListFriends, 290) { Group = ranges }),
        });
        // Two tabs of 440 and a gap of 20 come to the same 900.
        Body.Add(new Row(gap: 20)
        {
            (LocationToggleGlobal = new Tab("LocationToggleGlobal", Texts.RankListWorld, 440) { Group = places }),
            (LocationToggleLocal = new Tab("LocationToggleLocal", Texts.RankListRegion, 440) { Group = places }),
        });

        var well = Body.Add(new Well("Rows") { Size = new(Width, ListHeight) });
        // This column is what the list scrolls, so player rows belong in Rows and not in the well.
        Rows = new Column(gap: 0) { Name = "Items", Padding = new(16, 12) };
        RankItemsScroll = well.Add(new ScrollList("RankItemsScroll", Rows) { Anchor = Anchor.Fill, FadeInto = Palette.Well });
        // Each note is 120 narrower than the well, which makes it 780 wide.
        LoadingRoot = well.Add(new StatusNote("LoadingRoot", Width - 120));
        NoNetworkRoot = well.Add(new StatusNote("NoNetworkRoot", Width - 120));
        EmptyRoot = well.Add(new StatusNote("EmptyRoot", Width - 120));
        FailedRoot = well.Add(new StatusNote("FailedRoot", Width - 120));
        NoLabourUnionRoot = well.Add(new StatusNote("NoLabourUnionRoot", Width - 120));
        // A column of its own and not a StatusNote, because it also holds the login button. It
        // starts hidden.
        NotLoginFacebookRoot = well.Add(new Column(gap: 36) { Name = "NotLoginFacebookRoot", Active = false });
        NotLoginFacebookRoot.Add(new Icon("Icon", Icons.People, 160));
        NotLoginFacebookRoot.Add(new Paragraph("Text", Texts.RankListFacebook) { Size = new(Width - 160, 0), FontSize = 36 });
        FacebookLoginButton = NotLoginFacebookRoot.Add(new PillButton("FacebookLoginButton", Tone.Blue, Texts.RankListFacebookLogin) { Size = PillButton.Small });
        // The slot has a fixed height of one row, so it keeps its 132 while the row inside is
        // hidden.
        var bottom = Body.Add(new Node("Bottom") { Size = new(Width, UIRankItem.RowHeight) });
        // Hidden until its Show is called with the player's data, which also switches it on.
        SelfRankItem = bottom.Add(new UIRankItem("SelfRankItem", Width) { Active = false });
    }

    public PagedView RankListTypeScroll { get; }
    public RoundButton LastRankListTypeButton { get; }
    public RoundButton NextRankListTypeButton { get; }
    public Tab RangeTogglePersonal { get; }
    public Tab RangeToggleLabourUnion { get; }
    public Tab RangeToggleFriend { get; }
    public Tab LocationToggleGlobal { get; }
    public Tab LocationToggleLocal { get; }
    public ScrollList RankItemsScroll { get; }
    public Column Rows { get; }
    public StatusNote LoadingRoot { get; }
    public StatusNote NoNetworkRoot { get; }
    public StatusNote EmptyRoot { get; }
    public StatusNote FailedRoot { get; }
    public StatusNote NoLabourUnionRoot { get; }
    public Column NotLoginFacebookRoot { get; }
    public PillButton FacebookLoginButton { get; }
    public UIRankItem SelfRankItem { get; }

    /// <summary>
    /// Builds one page of the selector. It is as wide as the selector itself, so that one measure
    /// fills it at a time.
    /// </summary>
    static Node Measure(string name, Sprite icon, string title)
    {
        var measure = new Node(name) { Size = new(SelectorWidth, 120) };
        measure.Add(new Row(gap: 20)
        {
            new Icon("Icon", icon, 84),
            new Heading("Title", title) { FontSize = 46, Wraps = false, Color = Palette.Ink },
        });
        return measure;
    }
}
