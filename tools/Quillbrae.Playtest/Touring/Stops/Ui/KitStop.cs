/*
 * Builds a dialog by hand from the shared controls and pictures it over a mask, without opening a
 * page through the game. The controls are set to differing states, such as on and off, badged and
 * disabled, so that one picture shows them together.
 */
namespace Quillbrae.Playtest.Touring.Stops.Ui;

/// <summary>The pieces that pages are composed from, side by side.</summary>
sealed class KitStop : ITourStop
{
    public string Key => "Kit";

    public void Visit(Visit visit)
    {
        var game = visit.Start();
        // Both tabs join this group; the first starts as the chosen one.
        var tabs = new ToggleGroup();
        var waiting = new StatusNote();
        waiting.ShowWait("Un instant…");

        var dialog = new Dialog("Les éléments") { SortingOrder = Layers.Toasts };
        dialog.Body.Add(new Column(gap: 24)
        {
            new Row(gap: 20) { new Tab("First", "Avatars") { Group = tabs, IsOn = true }, new Tab("Second", "Cadres") { Group = tabs } },
            new ListRow("Music", Icons.Music, "Musique", new Switch("On") { IsOn = true }),
            new ListRow("Sound", Icons.Sound, "Sons", new Switch("Off")),
            new ListButton("Help", Icons.Help, "Comment jouer"),
            new InputBox("Name", "Ton nom"),
            new ProgressBar("Progress", Tone.Green) { Value = 0.7f },
            new Row(gap: 40)
            {
                new RoundButton("Round", Icons.Spyglass) { Badge = { Text = "3" } },
                new Chip("Price", "80") { Icon = Icons.Coin },
                new PillButton("Disabled", Tone.Green, "Choisi") { Size = PillButton.Small, Interactable = false },
            },
            waiting,
            new PillButton("Video", Tone.Blue, "Doubler") { Icon = Icons.Video },
            new TextButton("Quiet", "Récupérer"),
        });
        // Has to follow the filling of the body, since only buttons already in the dialog are
        // found.
        foreach (var button in dialog.FindAll<Button>())
            button.Clicked += dialog.Destroy;

        // Mask and dialog have the same SortingOrder, so only the order of adding tells them
        // apart: the mask goes first.
        game.Host.Stage.Root.Add(new Box("Mask") { Anchor = Anchor.Fill, Color = Palette.Mask.WithAlpha(0.72f), SortingOrder = Layers.Toasts });
        game.Host.Stage.Root.Add(dialog);
        game.Run(0.5f);
        visit.Shoot();
    }
}
