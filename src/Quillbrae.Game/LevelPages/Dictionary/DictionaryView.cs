/*
 * Stacks a scrolling definition and a status note in one well. A look-up goes from Clear to
 * ShowSearching and then to one of three endings. Only Clear and ShowDefinition set the
 * definition's text here, so without Clear the last word's text would stay in the well during the
 * next search.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.LevelPages.Dictionary;

sealed class DictionaryView : Dialog
{
    const float Width = 840;
    const float Inset = 40;
    public const string NotFound = "Oups\u00A0! Il semble que ce soit un mot spécial, car je ne le trouve pas dans le dictionnaire…";

    readonly ScrollList card;

    public DictionaryView() : base(Texts.DictionaryTitle, bodyWidth: Width)
    {
        var well = Body.Add(new Well { Size = new(Width, 1100) });
        Definition = new Paragraph("Definition") { Size = new(Width - (2 * Inset), 0), Align = Align.Start, Color = Palette.Ink };
        var margins = new Column { Padding = new(Inset, 0) };
        margins.Add(Definition);
        card = well.Add(new ScrollList("Card", margins) { Anchor = Anchor.Fill, Size = new(0, -16), FadeInto = Palette.Well });
        Status = well.Add(new StatusNote());
    }

    public Label Definition { get; }
    public StatusNote Status { get; }

    public void Clear()
    {
        (Title.Text, Definition.Text) = (Texts.DictionaryTitle, "");
        Status.Hide();
    }

    public void ShowSearching(string word)
    {
        Title.Text = word;
        Status.ShowWait(Texts.DictionarySearching);
    }

    public void ShowNotFound() => Status.Show(Icons.Dictionary, NotFound);

    public void ShowUnreachable() => Status.Show(Icons.Cloud, Texts.DictionaryUnreachable);

    public void ShowDefinition(string text)
    {
        Status.Hide();
        Definition.Text = text;
        // The same list serves one word after another, so it may still be scrolled down from the
        // last.
        card.JumpTo(0);
        card.FadeTo(1, 0.2f).From(0);
    }
}
