/*
 * Builds the dialog in which the player types a name, from top to bottom in the order of the
 * Body.Add calls. It only lays out the controls and attaches no handlers; the properties hand them
 * to the code that runs the dialog.
 */
using Quillbrae.Game.Shell.Avatars;

namespace Quillbrae.Game.Shell.Profile;

sealed class ChooseNameView : Dialog
{
    const float ClearWidth = 96;

    public ChooseNameView() : base(Texts.NameTitle)
    {
        Body.Gap = 24;
        Body.Add(new UIHead(240, crown: false, redPoint: false));
        Body.Add(new Paragraph("Question", Texts.NameQuestion));
        var field = Body.Add(new Node("Nickname") { Size = new(BodyWidth, 110) });
        // Keeps 96 - 20 = 76 free at the right, so that the typed name does not run under the
        // clear button.
        InputName = field.Add(new InputBox("InputName", Texts.NamePrompt) { RoomOnTheRight = ClearWidth - 20 });
        // The button is 96 wide but its disc only 56, which makes it easier to hit than it looks.
        InputClose = field.Add(new GameButton("InputClose") { Anchor = Anchor.Right, X = -6, Size = new(ClearWidth) });
        InputClose.Content.Add(new Box("Disc") { Size = new(56), Radius = Box.Round, Color = Palette.SoftInk });
        InputClose.Content.Add(new Icon("Icon", Icons.Close, 32));
        var notes = Body.Add(new Node("Notes") { Size = new(BodyWidth - 32, 44) });
        Rule = notes.Add(new Caption("Rule", Texts.NameRule) { Anchor = Anchor.Left, FontSize = 30, Weight = FontWeight.SemiBold });
        // Starts without text, unlike the rule at the other end of the row.
        Length = notes.Add(new Caption("Length") { Anchor = Anchor.Right, FontSize = 30 });
        OKButton = Body.Add(new PillButton("OKButton", Tone.Green, Texts.NameConfirm));
    }

    public InputBox InputName { get; }
    public GameButton InputClose { get; }
    public Label Rule { get; }
    public Label Length { get; }
    public PillButton OKButton { get; }
}
