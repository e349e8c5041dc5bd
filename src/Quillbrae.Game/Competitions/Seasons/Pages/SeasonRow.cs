/*
 * Builds the parts of a row once, in the constructor, and fills them in Show, which can run again
 * for the same row. The season's config gives the picture, name and visibility, and the player's
 * record gives the state and the crown. The mask both dims a locked season and holds the locked
 * state. Select only recolours the frame, so the choice can move without filling the rows again.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Competitions;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Competitions.Seasons.Pages;

/// <summary>A season of the list: its picture, name, dates, state and the crown that the player reached in it.</summary>
sealed class SeasonRow : GameButton
{
    public const float Height = 150;
    readonly Image picture;
    readonly Label seasonText, dateText, stateText;
    readonly Box stateImage, selection;
    readonly Node crown, mask;

    public SeasonRow(string name, float width) : base(name)
    {
        Size = new(width, Height);
        selection = Content.Add(new Box("Selection") { Anchor = Anchor.Fill, Size = new(-10, -14), Radius = 32, Lip = 6, Color = Tone.Paper.Face, LipColor = Tone.Paper.Lip });
        picture = Content.Add(new Image("Image") { Anchor = Anchor.Left, X = 20, Size = new(190, 110), Fit = ImageFit.Cover, Radius = 22 });
        // Starting at 234 and width - 400 wide, the name ends 166 from the right edge, 16 short of
        // the crown, which takes up the space from 150 to 30.
        seasonText = Content.Add(new Heading("SeasonText") { Anchor = Anchor.TopLeft, Position = new(234, -22), Size = new(width - 400, 56), FontSize = 40, Wraps = false, Align = Align.Start, Color = Palette.Ink });
        dateText = Content.Add(new Caption("DateText") { Anchor = Anchor.BottomLeft, Position = new(234, 30), FontSize = 30 });
        var state = Content.Add(new Node("InProgress") { Anchor = Anchor.BottomLeft, Position = new(560, 24), Size = new(166, 46) });
        stateImage = state.Add(new Box("Image") { Anchor = Anchor.Fill, Radius = Box.Round });
        stateText = state.Add(new Heading("Text") { Anchor = Anchor.Fill, FontSize = 28, Wraps = false, Color = Color.White });
        crown = Content.Add(new Node("Crown") { Anchor = Anchor.Right, X = -30, Size = new(120) });
        mask = Content.Add(new Box("Mask") { Anchor = Anchor.Fill, Size = new(-10, -14), Radius = 32, Color = Palette.Ink.WithAlpha(0.45f), Active = false });
        mask.Add(new Icon("Lock", Icons.Padlock, 72) { Anchor = Anchor.Right, X = -50 });
    }

    /// <summary>
    /// Read from the mask itself, so it is false until Show has locked the row.
    /// </summary>
    public bool IsLocked => mask.Active;

    public void Show(SeasonConfig season, TournamentSeasonData record, bool isCurrent, UICrownShowComponent display)
    {
        var seasons = TournamentSeasonManager.Instance;
        picture.Sprite = Art.Load(season.BackgroundIcon);
        // The current season stays open even if its record still says that it is to come.
        mask.Active = record.State == SeasonState.CommingSoon && !isCurrent;
        Interactable = !mask.Active;
        seasonText.Text = new TextId(season.SeasonName);
        dateText.Text = seasons.PeriodOf(season);
        stateText.Text = UICrownShowComponent.StateText(record.State);
        stateImage.Color = display.GetColor(record.State);
        // Without this, a second Show would lay another crown over the first.
        crown.DestroyChildren();
        // Without an icon the place stays empty. Level 0 may have one too, but only a crown above
        // 0 pulses.
        if (seasons.GetCrownIcon(record.SeasonId, record.CrownLevel) is { } copy)
        {
            copy.Size = crown.Size;
            crown.Add(copy);
            if (record.CrownLevel > 0)
                copy.Pulse(1.12f, 0.4f);
        }

        // A season with a status of 0 or less is filled but hidden.
        Active = season.Status > 0;
        Select(isCurrent);
    }

    /// <summary>
    /// Both colours are set either way, so deselecting restores the plain frame.
    /// </summary>
    public void Select(bool selected) => (selection.Color, selection.LipColor) = selected
        ? (Tone.Gold.Face.Lighter(0.55f), Tone.Gold.Lip)
        : (Tone.Paper.Face, Tone.Paper.Lip);
}
