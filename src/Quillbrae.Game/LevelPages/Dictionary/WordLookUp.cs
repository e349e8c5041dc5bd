using Quillbrae.Game.Online.Http;

namespace Quillbrae.Game.LevelPages.Dictionary;

/// <summary>Asks the dictionary for a word in each of its spellings, and then the encyclopedia, until one defines it.</summary>
static class WordLookUp
{
    const int TimeoutSeconds = 6;
    const int Ok = 200;

    /// <param name="onEnded">Is given the card's text, or null when nobody knows the word.</param>
    public static IEnumerator<Wait> GetFrenchWordInfos(string word, Action<string?> onEnded)
    {
        string lower = word.ToLowerInvariant(), upper = word.ToUpperInvariant(), title = upper[..1] + lower[1..];
        (string Form, bool IsDictionary)[] stages = [(lower, true), (title, true), (upper, true), (title, false)];

        string? card = null;
        foreach (var (form, isDictionary) in stages.TakeWhile(_ => card is null))
        {
            string site = isDictionary ? ConfigData.DictionaryURLFr : ConfigData.WikiPediaURLFr;
            var request = NetRequest.Get(site + Uri.EscapeDataString(form) + ConfigData.DictionaryFrSuffix, NetRequest.PageBytes);
            yield return Wait.For(NetAPI.Send(request, TimeoutSeconds, reply =>
            {
                if (reply.Error is { } error)
                    Log.Error(FormattableString.Invariant($"Looking up {form}: {error} (status {reply.Status})"));
                else if (reply.Status == Ok)
                    card = FrDictionaryTextParser.Parse(form, reply.Text, isDictionary);
            }));
        }

        onEnded(card);
    }
}
