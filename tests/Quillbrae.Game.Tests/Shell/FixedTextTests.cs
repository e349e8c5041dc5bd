/*
 * Pins the wording of fixed French texts and checks their typography. Each entry pairs the
 * constant in the game with its expected text; after the exact comparison, a pattern searches for
 * marks that French typesetting does not allow.
 */
using System.Text.RegularExpressions;
using Quillbrae.Game.LevelPages.Dictionary;
using Quillbrae.Game.Shell.Launch;

namespace Quillbrae.Game.Tests.Shell;

/// <summary>The texts that the game keeps word for word, in French typography, with its own team as their maker.</summary>
public sealed partial class FixedTextTests
{
    public static TheoryData<string, string> Texts => new()
    {
        { UINotice.TITLE_TEXT, "Annonce" },
        { UINotice.ANNOUNCEMENT_BUTTON_TEXT, "J’ai compris" },
        { UINotice.UPDATE_APP_BUTTON_TEXT, "Mise à jour" },
        {
            UINotice.UPDATE_APP_CONTENT,
            "Chers joueurs\u00A0:\n\nLa dernière version est maintenant disponible, veuillez télécharger la mise à jour.\n\nÉquipe Quillbrae"
        },
        { DictionaryView.NotFound, "Oups\u00A0! Il semble que ce soit un mot spécial, car je ne le trouve pas dans le dictionnaire…" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_fixed_text_keeps_its_words_in_french_typography(string text, string expected)
    {
        Assert.Equal(expected, text);
        Assert.DoesNotMatch(Untypographic(), text);
    }

    /// <summary>
    /// Matches a straight apostrophe, three single dots, a plain space before a high mark or
    /// closing guillemet, and a letter directly before a high mark. "Oups !" with a plain space and
    /// "Oups!" both match; with a no-break space it passes.
    /// </summary>
    [GeneratedRegex(@"'|\.\.\.| [!?:;»]|\p{L}[!?:;]")]
    private static partial Regex Untypographic();
}
