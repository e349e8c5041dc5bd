using Quillbrae.Game.Puzzle.Archive;

namespace Quillbrae.Game.LevelPages.Props;

readonly record struct HintedLetter(string Answer, int Position);

/// <summary>Chooses the letters of one hint, dealing them in turn to the longest answers that can be swiped, then to the others.</summary>
/// <param name="shown">What earlier hints have shown.</param>
sealed class HintChoice(IReadOnlyDictionary<string, TopWordHintInfo> shown)
{
    /// <summary>So many answers get their first hidden letter, the most telling one, in the first round.</summary>
    const int LeadingAnswers = 3;

    public bool HasHiddenLetter(string answer) => shown.GetValueOrDefault(answer)?.IsAllHint() != true;

    public List<HintedLetter> Pick(IEnumerable<string> readable, IEnumerable<string> unfound, int wordCount, int letterCount, Chance chance)
    {
        var hands = readable.OrderByDescending(answer => answer.Length)
            .Union(unfound)
            .Where(HasHiddenLetter)
            .Take(wordCount)
            .Select(answer => (Answer: answer, Hidden: (shown.GetValueOrDefault(answer) ?? new(answer)).GetHiddenSlots()))
            .ToList();

        // The dealing ends with the round in which the last of these answers has nothing left to show.
        List<HintedLetter> picks = [];
        int lastRound = hands.Count > 0 ? hands[^1].Hidden.Count : -1;
        for (int round = 0; round <= lastRound; round++)
        {
            foreach (var (place, (answer, hidden)) in hands.Index())
            {
                if (hidden.Count == 0 || picks.Count >= letterCount)
                    continue;

                int position = round == 0 && place < LeadingAnswers ? hidden[0] : chance.Pick(hidden);
                hidden.Remove(position);
                picks.Add(new(answer, position));
            }
        }

        return picks;
    }
}
