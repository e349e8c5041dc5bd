using Quillbrae.Game.Shell.Assets;
using Quillbrae.Game.Shell.Sound;

namespace Quillbrae.Game.Shell.Startup;

// STUB
static class GameScenes
{
    public static bool IsStarted => PageManager.IsInstanceUseful;

    public static void LoadGame(Stage stage) => stage.LoadScene(root =>
    {
        ResourcesManager.Instance.Init();
        DataManager.Instance.Init();
        AudioManager.Instance.Init();
        ObjectGroupManager.Instance.Init();
        Ui.Themes.ThemeManager.Instance.Init();
        root.Add(new Ui.Themes.GameRoot());
        root.Add(new UiRoot());
        PageManager.Instance.Init();
    });
}
