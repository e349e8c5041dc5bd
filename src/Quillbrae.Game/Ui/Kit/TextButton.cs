namespace Quillbrae.Game.Ui.Kit;

/// <summary>The quiet choice under a dialog's button: only a word, with a full-sized target around it.</summary>
sealed class TextButton : GameButton
{
    public TextButton(string name, string text = "") : base(name) =>
        Label = Content.Add(new Caption("Text", text) { FontSize = 42 });

    public Label Label { get; }
    public string Text { get => Label.Text; set => Label.Text = value; }

    protected override Vector2 Measure(float width) => new(Label.TextSize.X + 64, 96);
}
