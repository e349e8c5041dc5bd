using Quillbrae.Game.Competitions.Pages;
using Quillbrae.Game.Tests.Ui.Pages;

namespace Quillbrae.Game.Tests.Competitions;

public sealed class ChooseNameTests : IDisposable
{
    readonly PageRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Letters_typed_while_the_dialog_scales_in_are_kept()
    {
        rig.Pages.OpenUI(UiName.UI_TOUR_CHOOSE_NAME);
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

        rig.Driver.Type(new string('a', 12));
        rig.Host.Step();
        Assert.Equal((15, (ChooseNameView.NoteColor, ChooseNameView.WarningColor)), (view.InputName.Text.Length, Notes()));
    }
}
