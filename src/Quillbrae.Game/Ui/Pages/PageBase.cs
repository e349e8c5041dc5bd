namespace Quillbrae.Game.Ui.Pages;

// STUB
abstract class PageBase : Component
{
    public object? pageParam { get; set; }
}
