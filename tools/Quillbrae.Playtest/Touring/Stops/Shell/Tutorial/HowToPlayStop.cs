/*
 * Leafs through the how-to-play book, shooting each demonstration twice; the number of leaves
 * comes from the view.
 */
using Quillbrae.Game.Shell.Tutorial.Book;

namespace Quillbrae.Playtest.Touring.Stops.Shell.Tutorial;

sealed class HowToPlayStop : ITourStop
{
    public string Key => UiName.UI_HowToPlay_S;

    public void Visit(Visit visit)
    {
        var game = visit.Start();
        var book = game.Open<UiHowToPlay>(Key);
        foreach (int leaf in Enumerable.Range(1, book.View.Demonstrations.Count))
        {
            if (leaf > 1)
                game.Tap("NextBtn");
            game.Run(1.6f);
            visit.Shoot($"{leaf}-swipe");
            // The second wait grows with the leaf: 1.1 seconds on leaf 1, 2.2 on leaf 2.
            game.Run(leaf * 1.1f);
            visit.Shoot($"{leaf}-later");
        }
    }
}
