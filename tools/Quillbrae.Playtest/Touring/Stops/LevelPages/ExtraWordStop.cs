/*
 * Photographs the extra-word page empty and filled, with the payment between them, by raising the
 * board's event for each word instead of swiping letters.
 */
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.LevelPages;

sealed class ExtraWordStop : ITourStop
{
    static readonly string[] Words =
        ["MER", "SEL", "RIVE", "ÉTÉ", "PLAGE", "ÎLE", "MARÉE", "COQUILLAGE", "PORT", "VENT", "ANSE", "CAP", "RADE", "QUAI"];

    public string Key => UiName.UI_EXTRA_WORD_S;

    public void Visit(Visit visit)
    {
        var game = visit.Start();
        new Player(game).Open();
        game.Tap("Props/ExtraWord");
        visit.Shoot("empty");
        game.Tap("Close");

        // MER, SEL and RIVE go first; the other eleven wait until the pictured payment has had
        // three more seconds.
        Find(Words[..3]);
        game.Run(1.5f);
        visit.Shoot("paying");
        game.Run(3);
        Find(Words[3..]);
        game.Run(6);
        game.Tap("Props/ExtraWord");
        visit.Shoot();
    }

    static void Find(string[] words) => Array.ForEach(
        words, word => BoardEvents.E_FindExtraWord.Raise(word, true, false, new List<Cell>()));
}
