namespace Quillbrae.Game.Ui.Pages;

// STUB
sealed class PageManager : MonoSingleton<PageManager>
{
    public PageBase? OpenUI(string name, object? param = null) => null;
}
