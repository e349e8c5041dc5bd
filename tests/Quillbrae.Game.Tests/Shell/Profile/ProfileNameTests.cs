/*
 * Checks that a nameless player gets a readable provisional name, not the user id, that it
 * survives a restart, and that its hint goes once a name is chosen.
 */
using System.Text.RegularExpressions;
using Quillbrae.Game.Online.Login;
using Quillbrae.Game.Shell.Profile;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Shell.Profile;

public sealed partial class ProfileNameTests
{
    [Fact]
    public void A_player_without_a_name_goes_by_a_readable_one_that_stays_until_another_is_chosen()
    {
        using var game = GameSession.AtLevel(27);
        var hint = game.Open<UIInfo>(UiName.UI_INFO).View.NameHint;
        string provisional = GameAuthManager.Instance.GUserProfile.LocalName;

        Assert.Matches(Readable(), provisional);
        Assert.Equal(Texts.ProfileNameForNow.Format(provisional), hint.Text);
        Assert.DoesNotContain(NativeBridge.GetUserId(), hint.Text, StringComparison.Ordinal);

        game.Restart();
        Assert.Equal(provisional, GameAuthManager.Instance.GUserProfile.LocalName);
        GameAuthManager.Instance.GUserProfile.SetPreferName("Zoé");
        Assert.False(game.Open<UIInfo>(UiName.UI_INFO).View.NameHint.Active);
    }

    /// <summary>
    /// The number runs from 1000 to 9999, with no leading zero, and a no-break space keeps it on
    /// the same line as the word.
    /// </summary>
    [GeneratedRegex("^Joueur\u00A0[1-9][0-9]{3}$")]
    private static partial Regex Readable();
}
