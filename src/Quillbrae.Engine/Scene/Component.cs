/*
 * Ties a piece of behaviour to one node, whose liveness it shares on top of its own Enabled
 * switch.
 */
namespace Quillbrae.Engine.Scene;

/// <summary>Behaviour that is added to a node and lives and dies with it.</summary>
public abstract class Component : SceneObject
{
    Node? node;

    public Node Node
    {
        get => node ?? throw new InvalidOperationException($"This {GetType().Name} hasn't been added to a node.");
        // Can be set once, so a component never moves to another node.
        internal set => node = node is null ? value : throw new InvalidOperationException($"{this} already has a node.");
    }

    public bool Enabled
    {
        get;
        set
        {
            // Stored first, because RefreshLife reads IsLive, which depends on it.
            field = value;
            RefreshLife();
        }
    } = true;

    public override bool IsLive => Enabled && !IsDestroyed && node is { IsLive: true };

    public override string ToString() => $"{node} ({GetType().Name})";

    private protected override void Dismantle() => node?.Remove(this);
}
