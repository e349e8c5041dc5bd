/*
 * Checks text from its tags to the screen: how marked-up text becomes styled letters, how these
 * break into lines, how a label picks its font size, and which part of it answers a tap.
 */
using Quillbrae.Engine.Drawing.Text;

namespace Quillbrae.Engine.Tests.Widgets;

public sealed class LabelTests : StageFixture
{
    [Theory]
    [InlineData("un mot de plus", 160, "un mot|de plus")]
    [InlineData("un\r\n\ndeux", 500, "un||deux")]
    [InlineData("bien joué\u00A0!", 190, "bien|joué\u00A0!")]
    [InlineData("arc-en-ciel", 160, "arc-en-|ciel")]
    [InlineData("offre -50", 140, "offre|-50")]
    [InlineData("mmmmm", 90, "mm|mm|m")]
    [InlineData("ab", 1, "a|b")]
    [InlineData("<b>1</b> < 2 <x></i>", 500, "1 < 2 <x>")]
    public void Lines_break_where_a_reader_expects(string text, float width, string lines)
    {
        // A space at a break is dropped, a no-break space holds its neighbours together, and a
        // hyphen ends a line unless it opens a number. A word too wide is cut, with at least one
        // letter to a line. Unknown tags stay as text.
        var layout = new TextLayout(RichText.Read(text, FontWeight.Bold, 40, readTags: true), 40, width, tracking: 0, leading: 1);
        Assert.Equal(lines.Split('|'), layout.Lines.Select(line =>
            string.Concat(Enumerable.Range(line.Start, line.End - line.Start).Select(i => (char)layout[i].CodePoint))));
    }

    [Fact]
    public void Tags_nest_and_a_bad_value_changes_nothing()
    {
        // Size 80 over the base of 40 gives a scale of 2. The unreadable size leaves "c" at 1 and
        // still red.
        var letters = RichText.Read("<color=#F00>a<size=80>b</size><size=x>c</size></color>d", FontWeight.Bold, 40, readTags: true);
        Color? red = new Color(1, 0, 0);
        Assert.Equal([(red, 1), (red, 2), (red, 1), (null, 1f)], letters.Select(letter => (letter.Style.Color, letter.Style.Scale)));
    }

    [Fact]
    public void A_label_shrinks_to_fit_down_to_its_least_size_and_grows_back()
    {
        var label = new Label(text: "Félicitations") { FontSize = 80, Size = new(400, 120) };
        Assert.True(label.PreferredSize.X > 400);
        Assert.InRange(label.TextSize.X, 370, 401);
        Assert.False(label.Overflows);

        // Too small even for the least size, so shrinking stops there and the text overflows.
        label.Size = new(60, 40);
        Assert.Equal((label.MinFontSize, true), (label.ShownFontSize, label.Overflows));

        (label.Text, label.Size) = ("Oui", Vector2.Zero);
        // A size of zero makes the label take its preferred size, so nothing forces it to shrink
        // any more.
        Assert.Equal((80, label.PreferredSize), (label.ShownFontSize, label.ActualSize));
    }

    [Fact]
    public void Only_the_link_in_a_text_takes_a_click()
    {
        var label = Root.Add(new LinkLabel("Terms", "Lis nos\n<a href=\"https://example.org\">conditions</a>"));
        label.LinkClicked += Events.Add;
        // The label is centred on the origin, so 25 hits its first line and -25 the second, which
        // holds the link.
        Driver.Tap(new Vector2(0, 25));
        AssertEvents();
        Driver.Tap(new Vector2(0, -25));
        AssertEvents("https://example.org");
    }
}
