/*
 * Exercises the dictionary page of a running game against a local fake server that stands in for
 * both Wiktionary and Wikipedia. Each test scripts the server's replies, opens the page for a word
 * through LookUp or by tapping a found answer, and lets Answered run the game until the searching
 * text is gone. It then compares the text on the card, the status line and the list of requests
 * the server recorded. The order of those requests matters, because a look-up tries several
 * spellings and stops at the first usable entry.
 */
using Quillbrae.Game.LevelPages.Answers;
using Quillbrae.Game.LevelPages.Dictionary;
using Quillbrae.Game.Tests.Online;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.LevelPages.Dictionary;

public sealed class DictionaryTests : IDisposable
{
    /// <summary>
    /// The full chain of requests for CAFÉ, in order: lower case, capitalised and upper case in the
    /// dictionary, then the capitalised form in the encyclopedia. Tests compare the whole array
    /// when nothing earlier was usable, or a leading slice of it when the chain stopped early.
    /// </summary>
    static readonly string[] EveryStage =
        ["/dico/café?action=render", "/dico/Café?action=render", "/dico/CAFÉ?action=render", "/pedia/Café?action=render"];

    readonly FakeServer sites = new();
    readonly GameSession game;

    /// <summary>
    /// Both sites share one server address and are told apart by the prefixes dico/ and pedia/,
    /// which is why the scripted paths start with them. xUnit builds a new instance for each case,
    /// so the request list starts empty every time.
    /// </summary>
    public DictionaryTests() => game = new GameSession(new()
    {
        Online = true,
        Save = Saves.AtLevel(1),
        Environment = given => given with
        {
            Settings = given.Settings with { Wiktionary = new(sites.Address, "dico/"), Wikipedia = new(sites.Address, "pedia/") },
        },
    });

    /// <summary>
    /// The game ends before the server it talks to. The "gone" case has already disposed the server
    /// by then, so a second Dispose has to do no harm.
    /// </summary>
    public void Dispose()
    {
        game.Dispose();
        sites.Dispose();
    }

    [Theory]
    [InlineData(WikiPages.Headlines)]
    [InlineData(WikiPages.HeadingDivs)]
    [InlineData(WikiPages.Sections)]
    public void A_tapped_answer_shows_its_French_definitions_and_their_source(string page)
    {
        // The scripted path matches the start of a request, since the real one goes on with
        // ?action=render.
        sites.On("/dico/café", page);
        new Player(game).Open().Swipe("CAFÉ");

        game.Run(2);
        game.Driver.Tap(game.Host.Stage.Root.FindAll<AnswerItem>().Single(answer => answer.Word == "CAFÉ"));
        var view = Answered(game.WaitFor<DictionaryPage>(UiName.UI_DICTIONARY_SINGLE).View);

        Assert.Equal("CAFÉ", view.Title.Text);
        // All three markups must give this same card. The examples, synonyms and Spanish or Breton
        // entries in them are dropped, and a full stop is added where a sense or heading lacks
        // one, as in "moud" becoming "1. Graine que l’on moud."
        Assert.Equal(
            [
                "CAFÉ", "Nom commun.", "1. Graine que l’on moud.", "2. Lieu où l'on en boit.", "Adjectif.", "1. Brun & chaud.",
                "—", Texts.WiktionaryCredit,
            ],
            Lines(view.Definition.Text));
        // One request is enough: the lower-case spelling had definitions, so the other three
        // stages are not tried.
        Assert.Equal(EveryStage[..1], sites.Requests.Select(request => request.Path));
        Assert.Empty(sites.Requests[0].Authorization);
    }

    [Theory]
    [InlineData("<p>Une boisson.</p><p>La suite.</p>", "Une boisson.")]
    [InlineData("<p class=\"mw-empty-elt\">\n</p><p></p><pre>x</pre><p id=\"a\">Une <b>boisson</b>.</p>", "Une boisson.")]
    [InlineData("<p>Une<sup class=\"reference\">&#91;1&#93;</sup> boisson<sup class=\"reference\">&#91;2&#93;</sup>.</p>", "Une boisson.")]
    [InlineData("<p>Si vous voulez aider…</p><p>Comment faire ?</p><p>Une boisson.</p>", "Une boisson.")]
    [InlineData("<p>Si vous voulez aider…</p><p>Comment faire ?</p>", null)]
    [InlineData("<p>Cherchez ce mot ailleurs.</p>", null)]
    [InlineData("<p> </p>", null)]
    public void The_encyclopedia_is_asked_last_for_its_first_paragraph(string article, string? lead)
    {
        // Each dictionary stage fails in its own way: the first page has no French section, the
        // second has good content but status 500, and the third spelling has no scripted reply.
        // None of these may stop the chain before the encyclopedia.
        sites.On("/dico/café", WikiPages.NotFrench).On("/dico/Café", WikiPages.Headlines, status: 500).On("/pedia/", article);

        var view = Answered(LookUp("CAFÉ"));

        Assert.Equal(EveryStage, sites.Requests.Select(request => request.Path));
        // A null lead means that no paragraph qualified. The card then stays empty, without even
        // the credit, and the status line is shown instead.
        Assert.Equal(lead is null ? [] : [lead, "—", Texts.WikipediaCredit], Lines(view.Definition.Text));
        Assert.Equal(lead is null, view.Status.Active);
    }

    [Fact]
    public void A_French_section_without_definitions_is_passed_over()
    {
        // The page has a French heading but no list of senses, so it counts as no answer and the
        // search goes on to the encyclopedia.
        sites.On("/dico/café", WikiPages.FrenchWithoutSenses).On("/pedia/", "<p>Une boisson.</p>");

        var view = Answered(LookUp("CAFÉ"));

        Assert.Equal(["Une boisson.", "—", Texts.WikipediaCredit], Lines(view.Definition.Text));
    }

    [Fact]
    public void A_word_cannot_change_the_address()
    {
        Answered(LookUp("../A?B#C"));

        // The word's slash stays escaped as %2F, so ".." cannot climb out of /dico/, and its ? and
        // # come before ?action=render as part of the entry's name. The letters are lower case
        // because this is the first stage.
        Assert.Equal("/dico/..%2Fa?b#c?action=render", sites.Requests[0].Path);
    }

    [Theory]
    [InlineData("silent")]
    [InlineData("gone")]
    [InlineData("failing")]
    public void A_dictionary_that_cant_be_reached_says_so_rather_than_blame_the_word(string how)
    {
        if (how == "silent")
            sites.Silent();
        else if (how == "gone")
            sites.Dispose();
        else
            sites.On("/dico/", "", status: 503);
        game.Host.Patience = TimeSpan.Zero;
        var view = LookUp("CAFÉ");

        // Answered is not used here: the test lets 30 game seconds pass and then expects the
        // look-up to have given up by itself.
        game.Run(30);

        Assert.Equal((true, Texts.DictionaryUnreachable.ToString()), (view.Status.Active, view.Status.Text));
    }

    [Fact]
    public void A_word_that_no_site_knows_is_not_found()
    {
        // A 404 is a real reply that the word is missing, so the text differs from the one for a
        // 503 or a silent server.
        sites.On("/dico/", "", status: 404).On("/pedia/", "", status: 404);

        var view = Answered(LookUp("CAFÉ"));

        Assert.Equal((true, DictionaryView.NotFound), (view.Status.Active, view.Status.Text));
        Assert.Equal(EveryStage, sites.Requests.Select(request => request.Path));
    }

    [Theory]
    [InlineData("OEUF", "œuf", "ŒUF")]
    [InlineData("ŒUF", "œuf", "ŒUF")]
    [InlineData("COEUR", "cœur", "CŒUR")]
    [InlineData("OEILLET", "œillet", "ŒILLET")]
    [InlineData("MOELLEUX", "moelleux", "MOELLEUX")]
    [InlineData("COEXISTER", "coexister", "COEXISTER")]
    public void A_word_is_looked_up_as_French_writes_it(string answer, string asked, string title)
    {
        // OE cannot simply be turned into Œ: OEUF becomes œuf, but MOELLEUX and COEXISTER keep
        // both letters. The title is the corrected spelling in capitals, whichever way the answer
        // was written.
        sites.On($"/dico/{asked}", WikiPages.Headlines);

        var view = Answered(LookUp(answer));

        Assert.Equal(($"/dico/{asked}?action=render", title), (sites.Requests[0].Path, view.Title.Text));
        Assert.False(view.Status.Active);
    }

    [Fact]
    public void Closing_the_page_abandons_the_look_up()
    {
        sites.Silent();
        game.Host.Patience = TimeSpan.Zero;
        Assert.Equal(Texts.DictionarySearching, LookUp("CAFÉ").Status.Text);

        // The page is closed while its request is still unanswered. The look-up must end quietly,
        // with no "Looking up" entry in the log and no exception.
        game.Tap("Close");
        game.Host.Patience = TimeSpan.FromSeconds(30);
        game.Run(1);

        Assert.DoesNotContain(game.Host.Log, entry => entry.Message.StartsWith("Looking up", StringComparison.Ordinal));
        Assert.Empty(game.Exceptions);
    }

    /// <summary>
    /// Blank lines and outer spaces are dropped after the markup is cleared, so the expected arrays
    /// say nothing about the spacing of the card.
    /// </summary>
    static string[] Lines(string card) =>
        CommonMethod.ClearHtmlSymbols(card).Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    DictionaryView LookUp(string word) => game.Open<DictionaryPage>(UiName.UI_DICTIONARY_SINGLE, new List<string> { word }).View;

    /// <summary>
    /// Stops as soon as the status is hidden, which means a definition came, or reads anything but
    /// the searching text, which means a failure. The same view is returned so that calls can be
    /// nested.
    /// </summary>
    DictionaryView Answered(DictionaryView view)
    {
        game.Host.RunUntil(() => !view.Status.Active || view.Status.Text != Texts.DictionarySearching);
        return view;
    }
}
