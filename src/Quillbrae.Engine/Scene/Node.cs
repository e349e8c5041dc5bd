using System.Buffers;
using System.Collections;
using Quillbrae.Engine.Animation;

namespace Quillbrae.Engine.Scene;

/// <summary>
/// A rectangle in the scene, with children in drawing order and components. A collection initialiser adds either.
/// Local coordinates start at the node's pivot; world coordinates at the middle of the canvas; y points up in both.
/// </summary>
public class Node(string name = "") : SceneObject, IEnumerable<Node>
{
    readonly List<Node> children = [];
    readonly List<Component> components = [];

    public string Name { get; set; } = name;
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>An inactive node and all below it are not drawn, hit, laid out or updated, and their tasks stop.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            RefreshLife();
        }
    } = true;

    public override bool IsLive => Active && !IsDestroyed && (Parent?.IsLive ?? IsSceneRoot);

    public Anchor Anchor { get; set; } = Anchor.Centre;

    /// <summary>From the anchor in the parent to the pivot.</summary>
    public Vector2 Position { get; set; }

    /// <summary>
    /// The size asked for. Along a stretched axis it is added to the parent's; along any other, 0 means "as large as my
    /// content", for nodes that can tell: text, pictures, rows and columns.
    /// </summary>
    public Vector2 Size { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Degrees, anticlockwise; it may pass 360.</summary>
    public float Rotation { get; set; }

    /// <summary>Multiplies the opacity of the node and all below it.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>When set, this branch is drawn and hit above every branch of a lower order, wherever that is in the tree. The scene's is 0.</summary>
    public int? SortingOrder { get; set; }

    /// <summary>Whether the node's rectangle stops the pointer. What it doesn't handle goes up to its parents.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>False lets the pointer through this whole branch.</summary>
    public bool TakesInput { get; set; } = true;

    /// <summary>Cuts the children, and their hits, to the node's upright rectangle.</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>Keeps its own position inside a row, column or grid. So does a node that fills its parent.</summary>
    public bool IgnoresLayout { get; set; }

    /// <summary>The node's named animations.</summary>
    public Clips Clips => field ??= new Clips(this);

    public float X { get => Position.X; set => Position = Position with { X = value }; }
    public float Y { get => Position.Y; set => Position = Position with { Y = value }; }

    public Vector2 ActualSize
    {
        get
        {
            var stretch = Anchor.Stretch;
            var size = stretch == Vector2.Zero || Parent is null ? Size : Size + (stretch * Parent.ActualSize);
            bool fitsWidth = stretch.X == 0 && Size.X == 0;
            bool fitsHeight = stretch.Y == 0 && Size.Y == 0;
            if (!fitsWidth && !fitsHeight)
                return size;
            var content = Measure(fitsWidth ? float.PositiveInfinity : size.X);
            return new(fitsWidth ? content.X : size.X, fitsHeight ? content.Y : size.Y);
        }
    }

    /// <summary>The node's rectangle in its local coordinates.</summary>
    public Rect Rect
    {
        get
        {
            var size = ActualSize;
            var corner = -Anchor.Pivot * size;
            return new Rect(corner, corner + size);
        }
    }

    /// <summary>Where the pivot is in the parent's local coordinates.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorPoint + Position;
        set => Position = value - AnchorPoint;
    }

    public Vector2 WorldPosition
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Vector2 WorldCentre => ToWorld(Rect.Centre);
    public Rect WorldRect => Rect.Transform(WorldMatrix);
    public Matrix3x2 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent?.children is not { } siblings)
                return;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    internal bool IsSceneRoot { get; init; }
    internal Tween? Shaking { get; set; }
    internal Tween? Wobbling { get; set; }

    internal Matrix3x2 LocalMatrix
    {
        get
        {
            var matrix = Matrix3x2.CreateScale(Scale);
            if (Rotation != 0)
                matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
            matrix.Translation = LocalPosition;
            return matrix;
        }
    }

    Vector2 AnchorPoint
    {
        get
        {
            if (Parent is null)
                return Vector2.Zero;
            var fromPivot = Anchor.Min + (Anchor.Stretch * Anchor.Pivot) - Parent.Anchor.Pivot;
            return fromPivot == Vector2.Zero ? fromPivot : fromPivot * Parent.ActualSize;
        }
    }

    /// <summary>Makes the node the last child, taking it from wherever it was.</summary>
    public T Add<T>(T child) where T : Node
    {
        child.SetParent(this);
        return child;
    }

    public void Add(IEnumerable<Node> nodes)
    {
        foreach (var node in nodes.ToArray())
            Add(node);
    }

    public void Add(Component component) => AddComponent(component);

    public T AddComponent<T>(T component) where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        component.Node = this;
        components.Add(component);
        component.RefreshLife();
        return component;
    }

    /// <summary>The first component of that type, or else the node itself if it is one.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }

        return this as T;
    }

    public T? FindUpward<T>() where T : class => Get<T>() ?? Parent?.FindUpward<T>();

    /// <summary>Every node and component of that type in this branch, active or not.</summary>
    public IEnumerable<T> FindAll<T>() where T : class =>
        Descendants().Prepend(this).SelectMany(node => node.components.Prepend<SceneObject>(node)).OfType<T>();

    /// <summary>Everything below the node, in drawing order.</summary>
    public IEnumerable<Node> Descendants() => children.SelectMany(child => child.Descendants().Prepend(child));

    public bool IsWithin(Node ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>Moves the node to the front of another parent's children; null takes it out of the scene.</summary>
    public void SetParent(Node? parent, bool keepWorldPosition = false)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        ObjectDisposedException.ThrowIf(parent is { IsDestroyed: true }, parent!);
        if (parent?.IsWithin(this) == true)
            throw new ArgumentException($"{this} can't be put inside itself.", nameof(parent));

        bool wasLive = IsLive;
        var place = keepWorldPosition ? WorldPosition : default;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorldPosition)
            WorldPosition = place;
        if (wasLive != IsLive)
            RefreshLife();
    }

    public void MoveToFront() => SiblingIndex = int.MaxValue;

    public void DestroyChildren()
    {
        while (children.Count > 0)
        {
            var child = children[^1];
            child.Destroy();
            children.Remove(child);
        }
    }

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 ToLocal(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;

    /// <summary>Arranges this branch now. The stage does it at the end of every frame; call it to read sizes and places sooner.</summary>
    public void LayOut()
    {
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Active)
                children[i].LayOut();
        }

        Arrange();
    }

    public override string ToString()
    {
        string own = Name.Length > 0 ? Name : GetType().Name;
        return Parent is null or { IsSceneRoot: true } ? own : $"{Parent}/{own}";
    }

    IEnumerator<Node> IEnumerable<Node>.GetEnumerator() => children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => children.GetEnumerator();

    /// <summary>The size that the node's content wants when it may be that wide.</summary>
    protected virtual Vector2 Measure(float width) => Vector2.Zero;

    /// <summary>Places the children, once each of them has been laid out.</summary>
    protected virtual void Arrange() { }

    /// <summary>Whether a local point counts as on the node.</summary>
    protected internal virtual bool Contains(Vector2 local) => Rect.Contains(local);

    internal void Remove(Component component) => components.Remove(component);

    internal void CollectLive(List<SceneObject> live)
    {
        live.Add(this);
        foreach (var component in components)
            live.Add(component);
        foreach (var child in children)
        {
            if (child.Active)
                child.CollectLive(live);
        }
    }

    internal override void RefreshLife()
    {
        base.RefreshLife();
        RefreshAll(components);
        RefreshAll(children);
    }

    // Over a copy, because a hook may add or remove siblings; a rented one, since a whole page is refreshed at once.
    static void RefreshAll<T>(List<T> objects) where T : SceneObject
    {
        int count = objects.Count;
        if (count == 0)
            return;
        var copy = ArrayPool<T>.Shared.Rent(count);
        objects.CopyTo(copy);
        try
        {
            for (int i = 0; i < count; i++)
                copy[i].RefreshLife();
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<T>.Shared.Return(copy);
        }
    }

    internal void DestroyContents()
    {
        foreach (var component in components.ToArray())
            component.Destroy();
        DestroyChildren();
    }

    private protected override void Dismantle()
    {
        DestroyContents();
        Parent?.children.Remove(this);
        Parent = null;
    }
}
