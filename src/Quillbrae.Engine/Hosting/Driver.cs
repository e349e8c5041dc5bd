using Quillbrae.Engine.Input;
using Quillbrae.Engine.Scene;

namespace Quillbrae.Engine.Hosting;

/// <summary>
/// A player's hand for the windowless host. It only posts input, so whatever covers a node takes the tap meant for it.
/// Nodes are addressed by name, or by a few names from outside in: "GameReward/Claim".
/// </summary>
public sealed class Driver(HeadlessHost host)
{
    Stage Stage => host.Stage;

    /// <summary>The active node of that name; of several, the last one that the pointer can reach.</summary>
    public Node? TryFind(string path)
    {
        Stage.Root.LayOut();
        IEnumerable<Node> matches = [Stage.Root];
        foreach (string name in path.Split('/'))
            matches = matches.SelectMany(node => node.Descendants()).Where(node => node.Name == name && node.IsLive);
        var found = matches.ToList();
        return found.FindLast(Stage.Input.CanReach) ?? found.LastOrDefault();
    }

    public Node Find(string path) => TryFind(path) ?? throw new InvalidOperationException($"No active node is named '{path}'.");

    public bool CanTap(string path) => TryFind(path) is { } node && Stage.Input.CanReach(node);

    public void Tap(string path) => Tap(Find(path));

    public void Tap(Node node)
    {
        Stage.Root.LayOut();
        Tap(node.WorldCentre);
    }

    public void Tap(Vector2 point)
    {
        Press(point);
        Release(point);
    }

    /// <summary>Waits, as a player would, until nothing covers the node, then taps it.</summary>
    public void TapWhenReady(string path, float within = 30)
    {
        host.RunUntil(() => CanTap(path), within, $"'{path}' to take taps");
        Tap(path);
    }

    public void Drag(string from, string to, int frames = 8) => Drag(Find(from).WorldCentre, Find(to).WorldCentre, frames);

    public void Drag(Vector2 from, Vector2 to, int frames = 8)
    {
        Press(from);
        for (int frame = 1; frame <= frames; frame++)
            MoveTo(Vector2.Lerp(from, to, (float)frame / frames));
        Release(to);
    }

    public void Press(Vector2 point) => Send(new PointerPressed(point));

    public void MoveTo(Vector2 point) => Send(new PointerMoved(point));

    public void Release(Vector2 point) => Send(new PointerReleased(point));

    public void Wheel(Vector2 point, float notches) => Send(new WheelTurned(point, notches));

    public void Type(string text) => Send(new TextTyped(text));

    public void PressKey(Key key) => Send(new KeyPressed(key));

    void Send(InputEvent input)
    {
        Stage.Input.Post(input);
        host.Step();
    }
}
