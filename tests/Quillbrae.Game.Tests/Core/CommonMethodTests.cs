/*
 * Checks the parsing, formatting, preference and list helpers on their edge cases. The constructor
 * installs a culture that differs from the invariant one in its separators and date order, so a
 * helper that relied on the current culture would give another text or number. Bad input is
 * expected to yield a fallback value and, in the list parsers, an entry in the fixture's error
 * list, which the tests read too.
 */
using System.Globalization;

namespace Quillbrae.Game.Tests.Core;

/// <summary>All under a French culture, whose decimal comma and day-first dates must change nothing.</summary>
public sealed class CommonMethodTests : IDisposable
{
    readonly GameFixture game = GameFixture.WithoutData();
    readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public CommonMethodTests()
    {
        // InvariantCulture is read-only, so a clone is changed. Setting the separators by hand
        // keeps the tests independent of the culture data on the machine.
        var french = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        french.NumberFormat.NumberDecimalSeparator = ",";
        french.NumberFormat.NumberGroupSeparator = " ";
        french.DateTimeFormat.ShortDatePattern = "dd/MM/yyyy";
        // In a custom date format "/" stands for the culture's separator, so a date written
        // without the invariant culture would show dots.
        french.DateTimeFormat.DateSeparator = ".";
        CultureInfo.CurrentCulture = french;
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        game.Dispose();
    }

    /// <summary>
    /// In "1&amp;&amp;x&amp;3" the empty part and the x both become 0, but only the x is logged.
    /// Spaces around a number are ignored.
    /// </summary>
    [Theory]
    [InlineData("", "", 0)]
    [InlineData(" 42 &-7", "42&-7", 0)]
    [InlineData("1&&x&3", "1&0&0&3", 1)]
    [InlineData("x&y", "0&0", 2)]
    public void A_list_keeps_its_length_reads_an_empty_part_as_nought_and_logs_each_bad_one(string text, string expected, int errors)
    {
        Assert.Equal(expected, CommonMethod.ListToString(CommonMethod.TryParseListInt(text, '&'), '&'));
        Assert.Equal(errors, game.Errors.Count);
    }

    [Fact]
    public void Prop_lists_drop_what_is_malformed()
    {
        static IEnumerable<(int, int)> Pairs(List<PropLocalData> props) => props.Select(prop => (prop.Id, prop.Count));

        Assert.Equal([(10010, 200), (10003, 2)], Pairs(CommonMethod.ParsePropString("10010&10003", "200&2", '&')));
        // The third field of the first entry and the empty entry are dropped, with one format
        // error for the whole text. The unequal lists in the next call give no props at all and
        // the length error.
        Assert.Equal([(10010, 50), (10003, 1)], Pairs(CommonMethod.ParsePropListString("10010,50,9&&10003,1", ',', '&')));
        Assert.Empty(CommonMethod.ParsePropString("10010&10003", "200", '&'));
        Assert.Equal(["ParsePropString: Prop format wrong!", "ParsePropString: Lenght not match!"], game.Errors);
    }

    [Fact]
    public void Numbers_and_dates_ignore_the_culture()
    {
        var moment = new DateTime(2024, 3, 5, 14, 7, 9);

        // "1,5" gives 0, neither 1.5 nor 15, although the comma is the current culture's decimal
        // sign.
        Assert.Equal((1.5, 0), (CommonMethod.TryParseDouble("1.5"), CommonMethod.TryParseDouble("1,5")));
        Assert.Equal("2024/3/05 14:07:09", CommonMethod.DateTimeToString(moment));
        // The month comes first, so this is 5 March. The text on the next line has an unpadded
        // day, is not accepted and gives ZeroDate.
        Assert.Equal(moment.Date, CommonMethod.TryParseShortDateTime("03/05/2024"));
        Assert.Equal(CommonMethod.ZeroDate, CommonMethod.TryParseDateTime("2024/3/5 14:07:09"));
        // Half a cent is not rounded up: 0.125 is 12.5 cents and gives 12.
        Assert.Equal([499, 12], new[] { 4.99f, 0.125f }.Select(CommonMethod.GetCentCout));
    }

    [Fact]
    public void Preferences_are_stored_in_forms_that_ignore_the_culture_and_survive_a_restart()
    {
        var moment = new DateTime(2024, 3, 5, 7, 8, 9);
        // Dates are stored to the second, so the 750 milliseconds are gone when it is read back.
        UPlayerPrefs.SetDate("date", moment.AddMilliseconds(750));
        UPlayerPrefs.SetDouble("double", 0.1);
        UPlayerPrefs.SetInt("two", 2);
        UPlayerPrefs.SetString("rubbish", "{");
        UPlayerPrefs.SetObject("list", new List<int> { 1, 2 });

        game.Restart();

        Assert.Equal(("03/05/2024 07:08:09", "0.1"), (UPlayerPrefs.GetString("date"), UPlayerPrefs.GetString("double")));
        Assert.Equal((moment, 0.1), (UPlayerPrefs.GetDate("date", default), UPlayerPrefs.GetDouble("double")));
        // A flag of 2 no play could store: it is set aside, as the key would be absent.
        Assert.Equal((true, true), (UPlayerPrefs.GetBool("two", true), UPlayerPrefs.GetBool("absent", true)));
        Assert.Equal(("2", false), (UPlayerPrefs.GetString("two" + UPlayerPrefs.DamagedSuffix), UPlayerPrefs.HasKey("two")));
        // Text that is no number reads as 0, and the given default serves only an absent key.
        // GetObject differs: it returns its default for unreadable text as well.
        Assert.Equal((0, 7), (UPlayerPrefs.GetLong("rubbish", 7), UPlayerPrefs.GetLong("absent", 7)));
        Assert.Equal([1, 2], UPlayerPrefs.GetObject<List<int>>("list", []));
        Assert.Equal([9], UPlayerPrefs.GetObject<List<int>>("rubbish", [9]));
    }

    /// <summary>
    /// Tags vanish, &amp;#39; becomes an apostrophe and other codes a space. Coded brackets go with
    /// what they enclose, from the first opening one to the last closing one, so the b between two
    /// notes goes too.
    /// </summary>
    [Theory]
    [InlineData("<b>chat</b> &#91;1&#93; &#233;t&#233;", "chat   t ")]
    [InlineData("a&#91;1&#93; b&#91;2&#93; l&#39;eau", "a l'eau")]
    public void Markup_is_cleared(string html, string text) => Assert.Equal(text, CommonMethod.ClearHtmlSymbols(html));

    [Fact]
    public void Drawing_takes_items_out_of_the_source_unless_all_are_asked_for()
    {
        List<int> source = [1, 2, 3, 4, 5];
        // Asking for the full count returns the source list itself, so a caller that changes the
        // result changes the source. A smaller draw gives a new list and removes the drawn items
        // from the source.
        Assert.Same(source, CommonMethod.SelectFrom(source, 5));

        var drawn = CommonMethod.SelectFrom(source, 2);

        Assert.Equal(2, drawn.Count);
        Assert.Equal([1, 2, 3, 4, 5], source.Concat(drawn).Order());
    }
}
