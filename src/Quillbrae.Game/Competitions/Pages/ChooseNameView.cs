/*
 * Lays out the dialog for choosing a name: a head, a question, the input field with its clear
 * button, a line of notes and the confirm button. It wires no clicks and checks no names; the code
 * that holds it does so through the exposed controls. That code also calls FitLongest with the
 * greatest number of letters allowed.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Shell.Avatars;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Competitions.Pages;

sealed class ChooseNameView : Dialog
{
    const float ClearWidth = 96;

    // The field's own padding on either side, and the caret after the last letter.
    const float TextRoom = Dialog.BodyWidth - (2 * 28) - (ClearWidth - 20) - 8;

    public ChooseNameView() : base(Texts.NameTitle)
    {
        Body.Gap = 24;
        Body.Add(new UIHead(240, crown: false, redPoint: false));
        Body.Add(new Paragraph("Question", Texts.NameQuestion));
        var field = Body.Add(new Node("Nickname") { Size = new(BodyWidth, 110) });
        // The same 96 - 20 = 76 is subtracted in TextRoom, so the two must change together.
        InputName = field.Add(new InputBox("InputName", Texts.NamePrompt) { RoomOnTheRight = ClearWidth - 20 });
        InputClose = field.Add(new GameButton("InputClose") { Anchor = Anchor.Right, X = -6, Size = new(ClearWidth) });
        InputClose.Content.Add(new Box("Disc") { Size = new(56), Radius = Box.Round, Color = Palette.SoftInk });
        InputClose.Content.Add(new Icon("Icon", Icons.Close, 32));
        var notes = Body.Add(new Node("Notes") { Size = new(BodyWidth - 32, 44) });
        Rule = notes.Add(new Caption("Rule", Texts.NameRule) { Anchor = Anchor.Left, FontSize = 30, Weight = FontWeight.SemiBold });
        Length = notes.Add(new Caption("Length") { Anchor = Anchor.Right, FontSize = 30 });
        OKButton = Body.Add(new PillButton("OKButton", Tone.Green, Texts.NameConfirm));
    }

    public static readonly Color NoteColor = Palette.SoftInk;
    public static readonly Color WarningColor = Tone.Coral.Lip;

    public InputBox InputName { get; }
    public GameButton InputClose { get; }
    public Label Rule { get; }
    public Label Length { get; }
    public PillButton OKButton { get; }

    /// <summary>Sizes the name so that the longest that can be typed, in the widest letter, shows whole.</summary>
    public void FitLongest(int letters)
    {
        var label = InputName.Label;
        // Measured on a loose label with the field's own size and weight, since both affect the
        // width.
        float width = new Label(text: new string('W', letters)) { FontSize = label.FontSize, Weight = label.Weight, ReadsTags = false }.TextSize.X;
        // Only ever shrinks, and rounds down so that the text does not end up too wide: at size 40
        // and 1.25 times the room, 40 / 1.25 gives 32. A later call with fewer letters does not
        // enlarge it again.
        if (width > TextRoom)
            label.FontSize = MathF.Floor(label.FontSize * TextRoom / width);
    }
}
