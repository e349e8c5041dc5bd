namespace Quillbrae.Game.Shell.Startup;

/// <summary>Restarts the game in the same process, by way of a scene that holds nothing else.</summary>
sealed class TestSceneChange : Component
{
    /// <summary>The listeners and the services end with the present scene: see <see cref="GApplication"/>.</summary>
    public static void LoadEmpty() => Stage.Current.LoadScene(root => root.Add(new Node("Empty") { new TestSceneChange() }));

    protected override void OnFirstFrame() => GameScenes.LoadGame(Stage.Current);
}
