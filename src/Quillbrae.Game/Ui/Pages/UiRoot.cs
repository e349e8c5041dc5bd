using Quillbrae.Game.Ui.MainBar;
using Quillbrae.Game.Ui.Tips;

namespace Quillbrae.Game.Ui.Pages;

/// <summary>The root of the user interface, which carries the <see cref="PageManager"/>.</summary>
[Template(Path)]
sealed class UiRoot : Node
{
    public const string Path = "UI/Root/UIRoot";

    public UiRoot() : base("UIRoot")
    {
        Anchor = Anchor.Fill;
        MainBar = Add(new UiMain());
        Pages = Add(new Node("Pages") { Anchor = Anchor.Fill });
        HiddenPages = Add(new Node("HiddenPages") { Anchor = Anchor.Fill, Active = false });
        Add(new Node("Toasts") { new Toast() });
        Add(new Node("InputLock") { new InputLockManager() });
        Add(new PageManager());
    }

    public UiMain MainBar { get; }
    public Node Pages { get; }

    /// <summary>Pages that exist but aren't open. They are inactive there, so their tasks have stopped.</summary>
    public Node HiddenPages { get; }
}
