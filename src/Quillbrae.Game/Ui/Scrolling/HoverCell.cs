namespace Quillbrae.Game.Ui.Scrolling;

/// <summary>Keeps one row of its upright list in sight: while the row is scrolled away, a copy is pinned to the nearer edge.</summary>
/// <param name="copyRow">Builds a row that looks like the given one.</param>
sealed class HoverCell(Func<Node, Node> copyRow) : Component
{
    int chosenCellIndex = 1;
    Button? pinned;

    /// <summary>What a click on the copy does.</summary>
    public Action? clickCallback { get; set; }

    /// <summary>Is given the copy whenever one is pinned.</summary>
    public Action<Node>? OnShow { get; private set; }

    ScrollView List => (ScrollView)Node;
    Node? Chosen => List.Content.Children.ElementAtOrDefault(chosenCellIndex - 1);

    /// <param name="index">From 1. One that names no row pins nothing.</param>
    public void SetChooseIndex(int index)
    {
        chosenCellIndex = index;
        Unpin();
    }

    public void AddShowCallback(Action<Node> onShow) => OnShow = onShow;

    public void ShowChosen(bool show)
    {
        foreach (var part in Chosen?.Children ?? [])
            part.Active = show;
    }

    protected override void OnLateUpdate(float delta)
    {
        if (Chosen is not { Active: true } row)
        {
            Unpin();
            return;
        }

        List.LayOut();
        var (view, place) = (List.Rect, List.ToLocal(row.WorldCentre));
        float reach = Math.Max(0, view.Height - row.ActualSize.Y) / 2;
        float y = Math.Clamp(place.Y, view.Centre.Y - reach, view.Centre.Y + reach);
        if (MathF.Abs(y - place.Y) < 1)
            Unpin();
        else
            (pinned ??= Pin(row)).LocalPosition = place with { Y = y };
    }

    Button Pin(Node row)
    {
        var holder = List.Add(new Button("Pinned") { Size = row.ActualSize, Interactable = clickCallback is not null });
        holder.Clicked += clickCallback;
        var copy = holder.Add(copyRow(row));
        OnShow?.Invoke(copy);
        return holder;
    }

    void Unpin()
    {
        pinned?.Destroy();
        pinned = null;
    }
}
