/*
 * Types, pastes and presses keys in a text field limited to six letters, then checks its text and
 * how an edit ends. The constructor builds a new field for each case and records the text of every
 * EditEnded in Events. An edit starts with a tap on the field, and typing reaches it only until
 * the edit ends.
 */
namespace Quillbrae.Engine.Tests.Widgets;

public sealed class TextFieldTests : StageFixture
{
    readonly TextField field;

    public TextFieldTests()
    {
        field = Root.Add(new TextField("Name") { Size = new(600, 100), MaxLength = 6 });
        field.EditEnded += Events.Add;
    }

    /// <param name="strokes">Names of keys, and text to type.</param>
    [Theory]
    [InlineData("", "E\u0301lo", "Élo")]
    [InlineData("Zo", "Paste", "Zoé<b>")]
    [InlineData("a😀", "Backspace", "a")]
    [InlineData("ac", "Left b End Right Delete d", "abcd")]
    [InlineData("abc", "Home Left Backspace Delete Right x", "bxc")]
    [InlineData("abcde", "Home xyz", "xabcde")]
    [InlineData("abcdefgh", "x", "abcdefgh")]
    [InlineData("Léa", "Backspace o Escape", "Léa")]
    public void Keys_edit_whole_letters_within_the_limit(string start, string strokes, string result)
    {
        (field.Text, Host.Clipboard) = (start, "é\r\n<b>trop");
        // Tapping near the right edge puts the caret after the text, where the strokes start from.
        Driver.Tap(new Vector2(280, 0));
        foreach (string stroke in strokes.Split(' '))
        {
            // Parsing is case-sensitive, so Left is pressed as a key while b is typed.
            if (Enum.TryParse(stroke, out Key key))
                Driver.PressKey(key);
            else
                Driver.Type(stroke);
        }

        Assert.Equal(result, field.Text);
    }

    [Theory]
    [InlineData("enter", "Zoé")]
    [InlineData("escape", "")]
    [InlineData("tap", "Zoé")]
    [InlineData("hide", "Zoé")]
    public void An_edit_ends_once_and_gives_the_keyboard_back(string how, string text)
    {
        AddButton("Close", position: new(0, 600)).IsBack = true;
        Driver.Tap(field);
        Driver.Type("Zoé");
        Assert.True(Host.IsTyping);

        if (how == "tap")
            Driver.Tap(new Vector2(0, -600));
        else if (how == "hide")
            field.Active = false;
        else
            Driver.PressKey(how == "enter" ? Key.Enter : Key.Escape);
        // Typed after the end, so it must change neither the text nor the events.
        Driver.Type("x");

        AssertEvents(text);
        Assert.Equal((text, false), (field.Text, Host.IsTyping));
    }
}
