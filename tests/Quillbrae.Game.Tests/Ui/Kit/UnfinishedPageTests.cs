using Quillbrae.Game.Shell.Assets;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Playtest.Touring;

namespace Quillbrae.Game.Tests.Ui.Kit;

/// <summary>What the tour holds against a page, which would otherwise pass it unseen.</summary>
public sealed class UnfinishedPageTests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    Stage Stage => game.Host.Stage;

    [Theory]
    [InlineData("overflow", "overflows its box")]
    [InlineData("small", "is set smaller than 28")]
    [InlineData("argument", "lacks its arguments")]
    [InlineData("off screen", "runs off the screen")]
    [InlineData("no picture", "has no picture")]
    [InlineData("idle button", "does nothing")]
    public void A_flaw_on_screen_is_told(string flaw, string told)
    {
        var finished = Stage.Root.Add(new Dialog("Essai"));
        finished.Body.Add(new PillButton("Done", Tone.Green, "D’accord")).Clicked += finished.Destroy;
        finished.CloseButton.Clicked += finished.Destroy;
        game.Run(0.5f);
        Assert.Empty(Inspection.OfScreen(Stage));

        Node flawed = flaw switch
        {
            "overflow" => new Label("Flawed", "Un texte bien trop long pour une boîte si petite") { Size = new(120, 50), Wraps = false },
            "small" => new Label("Flawed", "Minuscule") { FontSize = 20 },
            "argument" => new Label("Flawed", "Niveau {0}"),
            "off screen" => new Label("Flawed", "Dehors") { X = Stage.CanvasSize.X + 200 },
            "no picture" => new Image(),
            _ => new Button("Flawed") { Size = new(200) },
        };
        Stage.Root.Add(flawed);
        game.Run(0.1f);

        Assert.Contains(Inspection.OfScreen(Stage), fault => fault.Contains(told, StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_text_picture_or_sound_is_told_from_the_log()
    {
        _ = LocalLanguage.Instance[987_654];
        _ = ResourcesManager.Instance.LoadSprite("icons/nowhere");
        _ = AudioManager.Instance.LoadAudioClip("nowhere");

        Assert.Equal(3, Inspection.OfLog(game.Host.Log).Count());
    }
}
