namespace Quillbrae.Game.Shell.Startup;

// STUB
static class GameScenes
{
    public static void LoadGame(Stage stage) => stage.LoadScene(root =>
    {
        var background = root.Add(new Image("Background", stage.Assets.LoadSprite("launch/summer")) { Anchor = Anchor.Fill });
        root.Add(new Image("Logo", stage.Assets.LoadSprite("logo")) { Size = new(800, 327), Y = 480 });
        root.Add(new Button("Season") { Anchor = Anchor.Fill }).Clicked += () => background.Sprite = stage.Assets.LoadSprite("launch/winter");
    });
}
