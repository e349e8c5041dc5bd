/*
 * Checks the dialog in which the player chooses a name: what its field accepts, how its two notes
 * change colour, and what OK saves. The typing tests open the dialog on a page rig and send keys
 * through its driver, stepping the host before they read colours or layout. The saving test needs
 * a whole game session, because it follows the name into the profile, the preferences and an
 * event.
 */
using Quillbrae.Game.Competitions.Pages;
using Quillbrae.Game.Online.Login;
using Quillbrae.Game.Tests.Ui.Pages;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Competitions;

public sealed class ChooseNameTests : IDisposable
{
    readonly PageRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Letters_typed_while_the_dialog_scales_in_are_kept()
    {
        rig.Pages.OpenUI(UiName.UI_TOUR_CHOOSE_NAME);
        // Nothing settles between opening and typing, so these letters arrive while the dialog is
        // still coming in.
        rig.Driver.Type("Ma");
        rig.Driver.Type("rie");
        rig.Settle();

        var view = rig.Host.Stage.Root.FindAll<ChooseNameView>().Single();
        Assert.Equal(("Marie", true), (view.InputName.Text, view.InputClose.Active));
    }

    [Fact]
    public void The_longest_name_shows_whole()
    {
        rig.Open(UiName.UI_TOUR_CHOOSE_NAME);
        rig.Driver.Type(new string('W', 20));
        rig.Host.Step();

        var field = rig.Host.Stage.Root.FindAll<ChooseNameView>().Single().InputName;
        // Of the twenty widest letters fifteen are kept, and a label still at 0 has not been
        // shifted to make them fit.
        Assert.Equal((15, 0f), (field.Text.Length, field.Label.X));
    }

    [Fact]
    public void A_refused_letter_reddens_the_rule_and_one_past_the_limit_the_count_until_the_name_changes()
    {
        rig.Open(UiName.UI_TOUR_CHOOSE_NAME);
        var view = rig.Host.Stage.Root.FindAll<ChooseNameView>().Single();
        (Color Rule, Color Length) Notes() => (view.Rule.Color, view.Length.Color);

        rig.Driver.Type("Zoé!");
        rig.Host.Step();
        Assert.Equal(("Zoé", (ChooseNameView.WarningColor, ChooseNameView.NoteColor)), (view.InputName.Text, Notes()));

        rig.Driver.Type("2");
        rig.Host.Step();
        Assert.Equal((ChooseNameView.NoteColor, ChooseNameView.NoteColor), Notes());

        // The field holds "Zoé2", four characters, so eleven of these twelve fit and the last goes
        // past the limit of 15.
        rig.Driver.Type(new string('a', 12));
        rig.Host.Step();
        Assert.Equal((15, (ChooseNameView.NoteColor, ChooseNameView.WarningColor)), (view.InputName.Text.Length, Notes()));
    }
}

public sealed class ChooseNameSavingTests
{
    [Theory]
    [InlineData("")]
    [InlineData("Zoé")]
    public void OK_with_an_empty_or_unchanged_name_saves_nothing_but_still_renames_the_row_and_closes(string typed)
    {
        using var game = GameSession.AtLevel(27);
        var profile = GameAuthManager.Instance.GUserProfile;
        profile.SetPreferName("Zoé");
        UPlayerPrefs.SetString(PrefKeys.PreferName, "Zoé ");
        var renamed = 0;
        using var listener = GameEvents.E_RefreshInfoName.Listen(() => renamed++);

        var page = game.Open<UITourChooseName>(UiName.UI_TOUR_CHOOSE_NAME);
        game.Driver.Type(typed);
        game.Tap("OKButton");

        // The stored name was marked after the last save: a save would have written over the mark.
        Assert.Equal(("Zoé", "Zoé ", 1, false), (profile.LocalName, UPlayerPrefs.GetString(PrefKeys.PreferName), renamed, page.isOpen));
    }
}
