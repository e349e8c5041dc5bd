using System.Globalization;
using System.Text;
using Quillbrae.Engine.Hosting;
using Quillbrae.Engine.Input;
using Quillbrae.Engine.Scene;

namespace Quillbrae.Engine.Widgets;

/// <summary>One line of text that the player edits. Enter or a tap elsewhere ends the edit; Escape takes it back.</summary>
public class TextField : Node, IPressHandler, IHoverHandler, IKeyboardHandler
{
    const float BlinkSeconds = 0.5f;

    readonly Node window;
    readonly Box caretBar;
    string textBeforeEdit = "";
    double lastEdit;
    float caretOffset;
    int caret;

    public TextField(string name, float padding = 28) : base(name)
    {
        BlocksPointer = true;
        window = Add(new Node("Window") { Anchor = Anchor.Fill, Size = new(-2 * padding, 0), ClipsChildren = true });
        Placeholder = window.Add(new Label("Placeholder") { Anchor = Anchor.Fill, Align = Align.Start, Wraps = false });
        Label = window.Add(new Label("Text") { Anchor = Anchor.Left, ReadsTags = false });
        caretBar = window.Add(new Box("Caret") { Anchor = Anchor.Left, Active = false });
    }

    public event Action<string>? Changed;
    public event Action<string>? EditEnded;

    /// <summary>Enter was pressed. The edit has ended by then.</summary>
    public event Action? Submitted;

    /// <summary>Something was typed that <see cref="Accepts"/> doesn't.</summary>
    public event Action? Refused;

    /// <summary>Something was typed that <see cref="MaxLength"/> leaves no room for.</summary>
    public event Action? Overflowed;

    public Label Label { get; }
    public Label Placeholder { get; }

    /// <summary>In letters as the player counts them.</summary>
    public int MaxLength { get; set; } = 100;

    /// <summary>The characters that may be typed or pasted. An accent is joined to its letter first.</summary>
    public Func<Rune, bool> Accepts { get; set; } = _ => true;

    /// <summary>Kept free of text, for a button that lies on the field.</summary>
    public float RoomOnTheRight { init => (window.Size, window.X) = (window.Size - new Vector2(value, 0), -value / 2); }

    public bool IsEditing { get; private set; }

    public string Text
    {
        get => Label.Text;
        set => Show(value, value.Length);
    }

    int StepBack => caret == 0 ? 0 : StringInfo.ParseCombiningCharacters(Text).Last(start => start < caret);
    int StepOn => caret + StringInfo.GetNextTextElementLength(Text, caret);

    public void BeginEdit()
    {
        if (!IsEditing)
            (IsEditing, textBeforeEdit) = (true, Text);
        Stage.Current.Input.Focus(this);
        Show(Text, Text.Length);
    }

    public void EndEdit()
    {
        if (IsEditing)
            Stage.Current.Input.Focus(null);
    }

    CursorShape IHoverHandler.CursorAt(Vector2 point) => CursorShape.Text;

    void IPressHandler.OnPointerDown(PointerEvent pointer)
    {
        float x = Label.ToLocal(pointer.Point).X;
        BeginEdit();
        Show(Text, StringInfo.ParseCombiningCharacters(Text).Append(Text.Length).MinBy(place => MathF.Abs(WidthOf(Text[..place]) - x)));
    }

    void IPressHandler.OnPointerUp(PointerEvent pointer) { }

    void IKeyboardHandler.OnText(string text) => Insert(text);

    void IKeyboardHandler.OnKey(Key key)
    {
        switch (key)
        {
            case Key.Left: Show(Text, StepBack); break;
            case Key.Right: Show(Text, StepOn); break;
            case Key.Home: Show(Text, 0); break;
            case Key.End: Show(Text, Text.Length); break;
            case Key.Backspace: Edit(Text[..StepBack], Text[caret..]); break;
            case Key.Delete: Edit(Text[..caret], Text[StepOn..]); break;
            case Key.Paste: Insert(Stage.Current.Host.Clipboard); break;
            case Key.Enter:
                EndEdit();
                Submitted?.Invoke();
                break;
            case Key.Escape:
                Edit(textBeforeEdit, "");
                EndEdit();
                break;
        }
    }

    void IKeyboardHandler.OnKeyboardLost()
    {
        IsEditing = caretBar.Active = false;
        Show(Text, 0);
        EditEnded?.Invoke(Text);
    }

    protected override void OnDisabled() => EndEdit();

    protected override void Arrange()
    {
        // A long text slides left as far as it must to keep the caret in sight.
        caretBar.Size = new(4, Label.FontSize * 1.2f);
        Label.X = IsEditing ? Math.Min(0, window.ActualSize.X - caretBar.Size.X - caretOffset) : 0;
        caretBar.X = Label.X + caretOffset;
        caretBar.Color = Label.Color;
        caretBar.Active = IsEditing && (int)((Stage.Current.Time.UnscaledNow - lastEdit) / BlinkSeconds) % 2 == 0;
    }

    void Insert(string typed)
    {
        string plain = string.Concat(typed.EnumerateRunes().Where(rune => !Rune.IsControl(rune) && rune.Value is not (0xFFFE or 0xFFFF)));
        string after = Text[caret..];
        string joined = (Text[..caret] + plain).Normalize();
        var before = new StringInfo(string.Concat(joined.EnumerateRunes().Where(Accepts)));

        // A text that was set longer than the limit takes no more, but loses nothing.
        int limit = Math.Max(MaxLength, new StringInfo(Text).LengthInTextElements);
        int room = Math.Clamp(limit - new StringInfo(after).LengthInTextElements, 0, before.LengthInTextElements);
        Edit(room == 0 ? "" : before.SubstringByTextElements(0, room), after);

        // Told after the change, so that what the change redraws doesn't cover the warning.
        if (before.String != joined)
            Refused?.Invoke();
        if (room < before.LengthInTextElements)
            Overflowed?.Invoke();
    }

    void Edit(string beforeCaret, string afterCaret)
    {
        string old = Text;
        Show(beforeCaret + afterCaret, beforeCaret.Length);
        if (Text != old)
            Changed?.Invoke(Text);
    }

    void Show(string text, int caretAt)
    {
        (Label.Text, caret, caretOffset) = (text, caretAt, WidthOf(text[..caretAt]));
        Placeholder.Active = text.Length == 0;
        lastEdit = Stage.Current.Time.UnscaledNow;
    }

    float WidthOf(string text) => new Label(text: text) { FontSize = Label.FontSize, Weight = Label.Weight, ReadsTags = false }.TextSize.X;
}
