namespace Quillbrae.Game.Ui.Pages;

// STUB
sealed class PageManager : MonoSingleton<PageManager>
{
    public PageBase? OpenUI(string name, object? param = null) => null;

    public void AddOpenTask(string pageKey, object? param = null, string fullPageKey = "") { }

    public string GetCurrentUIName() => "";
}
