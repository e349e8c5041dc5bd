using Quillbrae.Game.Data;
using Quillbrae.Game.Platform.Http;

namespace Quillbrae.Game.LevelPages.Dictionary;

/// <summary>Asks the dictionary for a word in each of its spellings, and then the encyclopedia, until one defines it.</summary>
static class WordLookUp
{
    const int TimeoutSeconds = 6;
    const int Ok = 200;
    const int FirstServerError = 500;

    /// <param name="word">As French writes it: see <see cref="FrenchSpelling"/>.</param>
    /// <param name="onEnded">Is given the card's text, or why there is none.</param>
    public static IEnumerator<Wait> GetFrenchWordInfos(string word, Action<LookUpResult> onEnded)
    {
        string lower = word.ToLowerInvariant(), upper = word.ToUpperInvariant(), title = upper[..1] + lower[1..];
        (string Form, bool IsDictionary)[] stages = [(lower, true), (title, true), (upper, true), (title, false)];

        string? card = null;
        bool dictionaryAnswered = false;
        foreach (var (form, isDictionary) in stages.TakeWhile(_ => card is null))
        {
            string site = isDictionary ? ConfigData.DictionaryURLFr : ConfigData.WikiPediaURLFr;
            var request = NetRequest.Get(site + Uri.EscapeDataString(form) + ConfigData.DictionaryFrSuffix, NetRequest.PageBytes);
            yield return Wait.For(NetAPI.Send(request, TimeoutSeconds, reply =>
            {
                // Our own server may answer while the rest of the network doesn't: only the dictionary's reply tells.
                dictionaryAnswered |= isDictionary && reply.Status is > 0 and < FirstServerError;
                if (reply.Error is { } error)
                    Log.Error(FormattableString.Invariant($"Looking up {form}: {error} (status {reply.Status})"));
                else if (reply.Status == Ok)
                    card = FrDictionaryTextParser.Parse(form, reply.Text, isDictionary);
            }));
        }

        onEnded(new LookUpResult(card, IsReached: card is not null || dictionaryAnswered));
    }
}

/// <param name="Card">The definition, or null.</param>
/// <param name="IsReached">False when the dictionary never answered, so that nothing is known of the word.</param>
readonly record struct LookUpResult(string? Card, bool IsReached);
