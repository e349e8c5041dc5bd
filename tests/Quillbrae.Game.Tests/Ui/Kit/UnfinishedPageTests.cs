/*
 * Puts one flawed node at a time on the stage and checks that Inspection.OfScreen tells the
 * matching fault. A second theory feeds it well-written French dates and durations, which must
 * raise no fault, and the last test does the same work for missing resources through
 * Inspection.OfLog. Faults are plain texts matched by a part of their wording, so changing a
 * message in the inspection means changing the expected words here.
 */
using Quillbrae.Game.LiveEvents.BattlePass.Pages;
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
    [InlineData("clipped", "is cut by")]
    [InlineData("covered", "covers the text of")]
    [InlineData("across an edge", "runs over the edge of")]
    [InlineData("out of its badge", "runs over the edge of")]
    [InlineData("on a box's lip", "runs over the edge of")]
    [InlineData("on a card's lip", "runs over the edge of")]
    [InlineData("button off screen", "is cut by the window's edge")]
    [InlineData("iso date", "a date written as a machine writes it")]
    [InlineData("english date", "a date in English")]
    [InlineData("hours past a day", "a duration of a day or more in hours")]
    [InlineData("unit at nothing", "a duration with a unit at nothing")]
    public void A_flaw_on_screen_is_told(string flaw, string told)
    {
        // A sound dialog has to pass first, which shows that a fault found later comes from the
        // flawed node. Both of its buttons get a handler, because a button without one is itself
        // told as doing nothing. The dialog stays on the stage under the flaw.
        var finished = Stage.Root.Add(new Dialog("Essai"));
        finished.Body.Add(new PillButton("Done", Tone.Green, "D’accord")).Clicked += finished.Destroy;
        finished.CloseButton.Clicked += finished.Destroy;
        game.Run(0.5f);
        Assert.Empty(Inspection.OfScreen(Stage));

        // Each arm builds the smallest tree that shows its flaw. In "across an edge" the panel is
        // 200 high, so its edge lies 100 from the middle and a label at Y = -100 straddles it. In
        // "clipped" the frame reaches 80 to the side while the label is centred at 120. The last
        // arm is the default and serves "unit at nothing", so a misspelt or new flaw name lands
        // there instead of failing as unknown.
        Node flawed = flaw switch
        {
            "overflow" => new Label("Flawed", "Un texte bien trop long pour une boîte si petite") { Size = new(120, 50), Wraps = false },
            "small" => new Label("Flawed", "Minuscule") { FontSize = 20 },
            "argument" => new Label("Flawed", "Niveau {0}"),
            "off screen" => new Label("Flawed", "Dehors") { X = Stage.CanvasSize.X + 200 },
            "no picture" => new Image(),
            "idle button" => new Button("Flawed") { Size = new(200) },
            "clipped" => Holding(new Node("Frame") { Size = new(160, 80), ClipsChildren = true }, new Label("Flawed", "Couronne 2") { X = 120, Wraps = false }),
            "covered" => Holding(new Node("Pair"), new Label("Flawed", "Offres du moment"), new Box("Spinner") { Size = new(120), Color = Palette.Ink }),
            "across an edge" => Holding(new Box("Panel") { Size = new(300, 200), Color = Palette.Well }, new Label("Flawed", "Passe doré actif") { Y = -100 }),

            // The word fits the badge's square, but low in it the line reaches past the round rim.
            "out of its badge" => Holding(
                new Box("Badge") { Size = new(140), Radius = Box.Round, Color = Palette.Well, Border = 8 },
                new Label("Flawed", "niveaux") { FontSize = 28, Y = -30, Wraps = false }),

            // The words stop above the card's edge, but low on its face they reach the darker lip under it.
            "on a box's lip" => Holding(
                new Box("Card") { Size = new(300), Color = Tone.Gold.Face, LipColor = Tone.Gold.Lip, Lip = 40 },
                new Label("Flawed", "Piste ouverte") { Anchor = Anchor.Bottom, Y = 10, Size = new(230, 50), FontSize = 36, Wraps = false }),
            "on a card's lip" => Holding(
                new Image("Card", Art.Load(PassArt.GoldenCard)) { Size = new(300) },
                new Label("Flawed", "Piste ouverte") { Anchor = Anchor.Bottom, Y = 20, Size = new(230, 50), FontSize = 36, Wraps = false }),
            "button off screen" => Bound(new PillButton("Flawed", Tone.Green, "Fermer") { X = (Stage.CanvasSize.X / 2) - 40 }),
            "iso date" => new Label("Flawed", "2026-11-01 – 2026-11-30"),
            "english date" => new Label("Flawed", "Dernière obtenue : Dec 29 2026"),
            "hours past a day" => new Label("Flawed", "190:59:22"),
            _ => new Label("Flawed", "3 j 0 h 0 min"),
        };
        Stage.Root.Add(flawed);
        game.Run(0.1f);

        // One matching fault is enough; the node may raise others too, as these tiny trees are not
        // otherwise finished pages.
        Assert.Contains(Inspection.OfScreen(Stage), fault => fault.Contains(told, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Niveau 12 · 3 j 4 h")]
    [InlineData("01:59:22")]
    [InlineData("29 déc. 2026, 17 h 10")]
    [InlineData("1er nov. – 30 nov. 2026")]
    [InlineData("2 h 5 min")]
    public void A_french_date_or_duration_passes(string text)
    {
        // The name "Fine" is what the check below looks for in the faults, and size 40 keeps clear
        // of the limit of 28. "01:59:22" stays under a day and passes, where "190:59:22" above is
        // told.
        Stage.Root.Add(new Label("Fine", text) { FontSize = 40 });
        game.Run(0.1f);

        Assert.DoesNotContain(Inspection.OfScreen(Stage), fault => fault.Contains("Fine", StringComparison.Ordinal));
    }

    /// <summary>
    /// Adds the children in the order given, which matters to "covered", where the box has to come
    /// after the label. Returning the parent lets a whole tree fit in one switch arm.
    /// </summary>
    static Node Holding(Node parent, params Node[] children)
    {
        parent.Add(children);
        return parent;
    }

    /// <summary>
    /// An empty handler is enough to keep the button from being told as idle, leaving its place on
    /// the screen as the flaw.
    /// </summary>
    static Button Bound(Button button)
    {
        button.Clicked += () => { };
        return button;
    }

    [Fact]
    public void A_missing_text_picture_or_sound_is_told_from_the_log()
    {
        // The results are thrown away because the failed lookups matter only for what they log.
        // The count of 3 is exact, so a miss that goes unlogged or is told twice fails the test.
        _ = LocalLanguage.Instance[987_654];
        _ = ResourcesManager.Instance.LoadSprite("icons/nowhere");
        _ = AudioManager.Instance.LoadAudioClip("nowhere");

        Assert.Equal(3, Inspection.OfLog(game.Host.Log).Count());
    }
}
