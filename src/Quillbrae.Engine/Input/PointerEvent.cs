using Quillbrae.Engine.Scene;

namespace Quillbrae.Engine.Input;

/// <param name="Point">Where the pointer is, in world coordinates.</param>
/// <param name="Origin">Where it was pressed.</param>
/// <param name="Under">The node that stops the pointer at <paramref name="Point"/>.</param>
public readonly record struct PointerEvent(Vector2 Point, Vector2 Origin, Node? Under);
