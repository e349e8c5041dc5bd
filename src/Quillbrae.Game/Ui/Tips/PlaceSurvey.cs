namespace Quillbrae.Game.Ui.Tips;

/// <summary>
/// What a notice could hide at its possible places, gathered in one pass over the live branches only: a closed page's buttons and
/// texts, and whatever lies away from every place, are never looked at.
/// </summary>
sealed class PlaceSurvey(IReadOnlyList<Rect> places)
{
    readonly Rect reach = places.Aggregate((all, place) => all.Union(place));

    /// <summary>What the platform draws over the game, such as an ad's banner.</summary>
    public List<Rect> Over { get; } = [];

    public List<(Node Node, Rect Rect)> Buttons { get; } = [];

    /// <summary>The texts within the page given, or anywhere without one.</summary>
    public List<Rect> Texts { get; } = [];

    public void Look(Node root, Node? page)
    {
        foreach (var layer in root.Children)
        {
            if (layer.IsLive && layer.SortingOrder >= Layers.Platform)
                Over.Add(layer.WorldRect);
        }

        Walk(root, isWithinPage: page is null || page == root, page);
    }

    void Walk(Node node, bool isWithinPage, Node? page)
    {
        if (node is Button && node.WorldRect is var rect && rect.Overlaps(reach))
            Buttons.Add((node, rect));
        if (isWithinPage && node is Label { Text.Length: > 0 } label && label.TextRect.Transform(label.WorldMatrix) is var text && text.Overlaps(reach))
            Texts.Add(text);
        foreach (var child in node.Children)
        {
            if (child.Active && !child.IsDestroyed)
                Walk(child, isWithinPage || child == page, page);
        }
    }
}
