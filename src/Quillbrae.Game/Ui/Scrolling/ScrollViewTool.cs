namespace Quillbrae.Game.Ui.Scrolling;

/// <summary>Scrolls its list, whose items are all of one size, to an item.</summary>
sealed class ScrollViewTool(float itemSize, float spacing = 0, float padding = 0) : Component
{
    /// <summary>Brings the item to the start of the view, or as near as the list goes.</summary>
    public void MoveToIndex(int index) => ((ScrollView)Node).JumpTo(padding + ((itemSize + spacing) * index));
}
