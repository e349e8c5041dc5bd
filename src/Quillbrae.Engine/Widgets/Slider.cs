using Quillbrae.Engine.Input;
using Quillbrae.Engine.Scene;

namespace Quillbrae.Engine.Widgets;

/// <summary>A value from 0 to 1 along a horizontal track. It has no look of its own, and is only dragged if it blocks the pointer.</summary>
public class Slider(string name) : Node(name), IPressHandler
{
    public event Action<float>? Changed;

    public float Value
    {
        get;
        set
        {
            float held = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            if (field == held)
                return;
            field = held;
            Changed?.Invoke(held);
        }
    }

    void IPressHandler.OnPointerDown(PointerEvent pointer) => Follow(pointer);

    void IPressHandler.OnPointerMove(PointerEvent pointer) => Follow(pointer);

    void IPressHandler.OnPointerUp(PointerEvent pointer) { }

    void Follow(PointerEvent pointer) => Value = (ToLocal(pointer.Point).X - Rect.Left) / Rect.Width;
}
