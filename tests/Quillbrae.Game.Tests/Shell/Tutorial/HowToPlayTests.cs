using Quillbrae.Game.Shell.Tutorial.Book;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Shell.Tutorial;

public sealed class HowToPlayTests
{
    [Fact]
    public void The_book_turns_by_its_arrows_and_by_long_drags_and_plays_only_the_leaf_in_sight()
    {
        using var game = GameSession.AtLevel(27);
        var book = game.Open<UiHowToPlay>(UiName.UI_HowToPlay_S);
        game.Run(0.5f);
        Assert.Equal((0, false, true), Leaf());

        game.Tap("NextBtn");
        game.Tap("NextBtn");
        game.Run(0.5f);
        Assert.Equal((2, true, false), Leaf());

        // A drag that is too short, a drag past the last leaf, and a long drag back.
        foreach (var (from, to) in new (float From, float To)[] { (-200, -140), (300, -300), (-300, 300) })
        {
            game.Driver.Drag(new Vector2(from, 300), new Vector2(to, 300));
            game.Run(0.6f);
        }

        Assert.Equal((1, true, true), Leaf());
        Assert.Equal([false, true, false], book.View.Demonstrations.Select(demonstration => demonstration.IsPlaying));
        Assert.Empty(game.Exceptions);

        (int, bool, bool) Leaf() => (book.pageIndex, book.View.Previous.IsLive, book.View.Next.IsLive);
    }

    // A word that runs backwards is still traced from its first letter: "either way" would spell it backwards.
    [Fact]
    public void The_rules_say_which_way_a_backward_word_is_traced()
    {
        using var game = GameSession.AtLevel(27);
        game.Open<UiHowToPlay>(UiName.UI_HowToPlay_S);

        string rule = Texts.BookSwipe;
        Assert.Contains(game.Host.Stage.Root.FindAll<Label>(), label => label.IsLive && label.Text == rule);
        Assert.Contains("de la première lettre", rule, StringComparison.Ordinal);
        Assert.Contains("de droite à gauche ou de bas en haut", rule, StringComparison.Ordinal);
    }
}
