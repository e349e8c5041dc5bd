using Quillbrae.Engine.Animation;
using Quillbrae.Engine.Input;
using Quillbrae.Engine.Scene;

namespace Quillbrae.Engine.Widgets;

/// <summary>A window on content that is longer than it. It drags, coasts, stretches at its ends, and follows the wheel.</summary>
public class ScrollView : Node, IDragHandler, IWheelHandler
{
    const float Friction = 2.6f;
    const float Spring = 14;
    const float RestingSpeed = 8;
    const float CatchingSpeed = 300;
    const float WheelStep = 180;
    const float WheelSeconds = 0.22f;

    readonly bool horizontal;
    (float Offset, float Pointer) grab;
    float offsetLastFrame;
    float glideTarget;
    Tween? glide;

    /// <param name="content">Hung from the view's top edge, or its left edge. Its size along the view is how far there is to scroll.</param>
    public ScrollView(string name, Node content, bool horizontal = false) : base(name)
    {
        this.horizontal = horizontal;
        (BlocksPointer, ClipsChildren) = (true, true);
        Content = Add(content);
        content.Anchor = horizontal ? Anchor.DownLeft : Anchor.AcrossTop;
        content.Size *= horizontal ? Vector2.UnitX : Vector2.UnitY;
    }

    public event Action? Scrolled;
    public event Action? DragStarted;
    public event Action? DragEnded;

    public Node Content { get; }

    /// <summary>Whether it scrolls from side to side, rather than up and down.</summary>
    public bool IsHorizontal => horizontal;
    public bool IsDragging { get; private set; }
    public bool Coasts { get; set; } = true;

    /// <summary>Units a second, positive toward the end.</summary>
    public float Velocity { get; set; }

    /// <summary>How far the view is from the start of its content. Past either end it springs back.</summary>
    public float Offset
    {
        get => horizontal ? -Content.X : Content.Y;
        set
        {
            if (value == Offset)
                return;
            Content.Position = horizontal ? new(-value, 0) : new(0, value);
            Scrolled?.Invoke();
        }
    }

    public float MaxOffset => Math.Max(0, Along(Content.ActualSize - ActualSize));

    /// <summary>0 at the top or left, 1 at the other end; 0 when there is nothing to scroll.</summary>
    public float NormalisedPosition
    {
        get => MaxOffset > 0 ? Offset / MaxOffset : 0;
        set
        {
            LayOut();
            JumpTo(value * MaxOffset);
        }
    }

    public void JumpTo(float offset)
    {
        StopMoving();
        LayOut();
        Offset = Held(offset);
    }

    public Tween GlideTo(float offset, float seconds, Ease ease = Ease.OutCubic)
    {
        StopMoving();
        LayOut();
        return glide = this.Animate(() => Offset, value => Offset = value, glideTarget = Held(offset), seconds, ease);
    }

    /// <summary>The offset that puts something of the content in the middle of the view.</summary>
    public float OffsetCentring(Node item)
    {
        LayOut();
        return Held(Offset - Travel(ToLocal(item.WorldCentre) - Rect.Centre));
    }

    public void StopMoving()
    {
        glide?.Kill();
        Velocity = 0;
    }

    public virtual void OnWheel(float notches)
    {
        if (!IsDragging)
            GlideTo((glide is { IsDone: false } ? glideTarget : Offset) - (notches * WheelStep), WheelSeconds).Unscaled();
    }

    bool IDragHandler.AcceptsDrag(Vector2 direction) => horizontal == MathF.Abs(direction.X) > MathF.Abs(direction.Y);

    bool IDragHandler.CatchesPress()
    {
        bool wasRacing = MathF.Abs(Velocity) > CatchingSpeed;
        Velocity = 0;
        return wasRacing;
    }

    void IDragHandler.OnDragStart(PointerEvent pointer)
    {
        StopMoving();
        (IsDragging, offsetLastFrame) = (true, Offset);
        grab = (Offset, Travel(ToLocal(pointer.Point)));
        DragStarted?.Invoke();
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        float wanted = grab.Offset + Travel(ToLocal(pointer.Point)) - grab.Pointer;
        float beyond = wanted - Held(wanted);
        float give = Math.Max(1, Along(ActualSize) / 2);
        Offset = Held(wanted) + (beyond * give / (give + MathF.Abs(beyond)) / 2);
    }

    void IDragHandler.OnDragEnd(PointerEvent pointer)
    {
        IsDragging = false;
        DragEnded?.Invoke();
        if (!Coasts)
            Velocity = 0;
    }

    protected override void OnDisabled()
    {
        IsDragging = false;
        StopMoving();
    }

    protected override void OnUpdate(float delta)
    {
        const float step = GameTime.UnscaledDelta;
        if (IsDragging)
        {
            Velocity = float.Lerp(Velocity, (Offset - offsetLastFrame) / step, 0.35f);
            offsetLastFrame = Offset;
            return;
        }

        if (glide is { IsDone: false })
            return;

        float next = Offset + (Velocity * step);
        float beyond = next - Held(next);
        Velocity *= MathF.Exp(-(beyond == 0 ? Friction : 2 * Spring) * step);
        if (MathF.Abs(Velocity) < RestingSpeed)
            Velocity = 0;
        Offset = Held(next) + (MathF.Abs(beyond) < 0.5f ? 0 : beyond * MathF.Exp(-Spring * step));
    }

    float Held(float offset) => float.IsNaN(offset) ? 0 : Math.Clamp(offset, 0, MaxOffset);

    float Along(Vector2 size) => horizontal ? size.X : size.Y;

    /// <summary>What a movement of the content adds to the offset.</summary>
    float Travel(Vector2 movement) => horizontal ? -movement.X : movement.Y;
}
