namespace Quillbrae.Game.Ui.Kit;

/// <summary>What stands in for content that isn't there: a wait, an empty list, a failure. Hidden until it has something to say.</summary>
sealed class StatusNote : Column
{
    readonly Spinner spinner;
    readonly Icon picture;
    readonly Label words;

    public StatusNote(string name = "Status", float width = Dialog.BodyWidth - 80) : base(gap: 28)
    {
        (Name, Active) = (name, false);
        spinner = Add(new Spinner());
        picture = Add(new Icon("Icon", null, 160));
        words = Add(new Paragraph("Text") { Size = new(width, 0), FontSize = 36 });
    }

    public string Text => words.Text;

    public void ShowWait(string text) => Show(null, text);

    public void Show(Sprite? icon, string text)
    {
        (spinner.Active, picture.Active, picture.Sprite) = (icon is null, icon is not null, icon);
        (words.Text, Active) = (text, true);
    }

    public void Hide() => Active = false;
}
