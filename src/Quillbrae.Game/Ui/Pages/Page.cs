using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Ui.Pages;

/// <summary>A page with its typed view. The view says what is there; the page says what happens.</summary>
abstract class Page<TView> : PageBase, ITemplateRoot where TView : Node, new()
{
    public TView View => (TView)Node;

    public sealed override void PageAwake()
    {
        if (View is Dialog dialog)
            dialog.CloseButton.Clicked += OnCloseClicked;
        base.PageAwake();
    }

    Node ITemplateRoot.CreateNode() => new TView();

    /// <summary>The cross of a <see cref="Dialog"/>.</summary>
    protected virtual void OnCloseClicked() => Close();
}
