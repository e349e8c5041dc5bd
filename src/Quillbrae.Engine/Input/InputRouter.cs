/*
 * Queues input through Post until Dispatch handles it in order and then refreshes the hover. A
 * press remembers the node under it, and the nearest press handler at or above that node gets the
 * later moves and the release, wherever the pointer goes. A drag handler can take the press over
 * once the pointer has travelled far enough. Handlers are kept between events and may leave the
 * scene meanwhile, so IfLive filters them before input is passed on.
 */
using Quillbrae.Engine.Hosting;
using Quillbrae.Engine.Scene;

namespace Quillbrae.Engine.Input;

/// <summary>Hands the host's input to the scene at the start of a frame. There is one pointer.</summary>
public sealed class InputRouter
{
    const float DragThreshold = 18;

    // What lies under a resting pointer can change too, but needn't be looked up in every frame.
    const int HoverInterval = 6;

    readonly Stage stage;
    readonly Queue<InputEvent> queue = [];
    Node? pressedNode;
    IPressHandler? pressed;
    IDragHandler? dragged;
    IHoverHandler? hovered;
    IKeyboardHandler? keyboard;
    CursorShape cursor;
    Vector2 origin;
    bool isInWindow;

    internal InputRouter(Stage stage) => this.stage = stage;

    public Vector2 Point { get; private set; }
    public bool IsDown { get; private set; }

    PointerEvent Pointer => new(Point, origin, NodeAt(Point));

    public void Post(InputEvent input) => queue.Enqueue(input);

    /// <summary>The frontmost node that stops the pointer at a world point.</summary>
    public Node? NodeAt(Vector2 point) => HitTest.At(stage.Root, point);

    /// <summary>Whether a tap on the middle of the node would land on it, or on something inside it.</summary>
    public bool CanReach(Node node) => node.IsLive && NodeAt(node.WorldCentre)?.IsWithin(node) == true;

    /// <summary>Gives the keyboard to a handler, or takes it back.</summary>
    public void Focus(IKeyboardHandler? handler)
    {
        var before = keyboard;
        if (before == handler)
            return;
        // Stored before the old handler is told, so OnKeyboardLost already sees the new state if
        // it calls back in here.
        keyboard = handler;
        stage.Host.SetTyping(handler is not null);
        before?.OnKeyboardLost();
    }

    /// <summary>Ends the present press without a click.</summary>
    public void CancelPress() => Guard(static router => router.Release(click: false));

    internal void Dispatch()
    {
        bool hadInput = queue.Count > 0;
        // Each event has its own guard and is dequeued before it is handled, so one whose handler
        // throws a survivable exception is dropped and the rest still run.
        while (queue.Count > 0)
            Guard(static router => router.Handle(router.queue.Dequeue()));
        if (hadInput || stage.Time.Frame % HoverInterval == 0)
            Guard(static router => router.UpdateHover());
    }

    /// <summary>
    /// Forgets the press, hover and keyboard without calling their handlers, unlike CancelPress and
    /// Focus.
    /// </summary>
    internal void Reset()
    {
        queue.Clear();
        (pressedNode, pressed, dragged, hovered, keyboard, IsDown) = (null, null, null, null, null, false);
        stage.Host.SetTyping(false);
    }

    static T? IfLive<T>(T? handler) where T : class => handler is SceneObject { IsLive: true } ? handler : null;

    static T? HandlerAbove<T>(Node? node, Func<T, bool>? accepts = null) where T : class
    {
        // Only one match per node is tried, as Get returns the first component that fits or else
        // the node. If it isn't live or accepts refuses it, the search goes on at the parent.
        for (; node is not null; node = node.Parent)
        {
            if (IfLive(node.Get<T>()) is { } handler && accepts?.Invoke(handler) != false)
                return handler;
        }

        return null;
    }

    void Guard(Action<InputRouter> action)
    {
        try
        {
            action(this);
        }
        catch (Exception failure) when (Stage.Survives(failure))
        {
        }
    }

    void Handle(InputEvent input)
    {
        switch (input)
        {
            case PointerPressed(var point):
                Release(click: false);
                Press(point);
                break;
            case PointerMoved(var point):
                Move(point);
                break;
            case PointerReleased(var point):
                // Moving first lets the last stretch before the release still turn the press into
                // a drag, which rules out a click.
                Move(point);
                Release(click: true);
                break;
            case PointerLeft:
                isInWindow = false;
                break;
            case WheelTurned(var point, var notches):
                HandlerAbove<IWheelHandler>(NodeAt(point))?.OnWheel(notches);
                break;
            case TextTyped(var text):
                IfLive(keyboard)?.OnText(text);
                break;
            case KeyPressed(var key) when IfLive(keyboard) is { } typing:
                typing.OnKey(key);
                break;
            // Reached only when no live handler has the keyboard, which would have taken Escape in
            // the case above.
            case KeyPressed(Key.Escape) when !IsDown:
                stage.Root.FindAll<IBackControl>().LastOrDefault(TakesEscape)?.GoBack();
                break;
        }
    }

    bool TakesEscape(IBackControl control) =>
        control.IsBack && IfLive(control) is not null && CanReach(control as Node ?? ((Component)control).Node);

    void Press(Vector2 point)
    {
        (Point, origin, IsDown, isInWindow) = (point, point, true, true);
        var pointer = Pointer;
        pressedNode = pointer.Under;
        // Must come before OnPointerDown, so that a handler asking for focus there isn't stripped
        // of it again.
        if (HandlerAbove<IKeyboardHandler>(pressedNode) != keyboard)
            Focus(null);
        bool caught = HandlerAbove<IDragHandler>(pressedNode, static handler => handler.CatchesPress()) is not null;
        pressed = caught ? null : HandlerAbove<IPressHandler>(pressedNode);
        pressed?.OnPointerDown(pointer);
    }

    void Move(Vector2 point)
    {
        bool moved = point != Point;
        (Point, isInWindow) = (point, true);
        if (!IsDown || !moved)
            return;

        var pointer = Pointer;
        // Exactly 18 units is still a press; a move from (0, 0) to (10, 15), about 18.03, tries to
        // start a drag. If no handler accepts, later moves try again.
        if (dragged is null && Vector2.Distance(point, origin) > DragThreshold)
            StartDrag(pointer);
        IfLive(pressed)?.OnPointerMove(pointer);
        IfLive(dragged)?.OnDrag(pointer);
    }

    void StartDrag(PointerEvent pointer)
    {
        dragged = HandlerAbove<IDragHandler>(pressedNode, handler => handler.AcceptsDrag(pointer.Point - origin));
        if (dragged is null)
            return;
        if (!ReferenceEquals(dragged, pressed))
        {
            var loser = pressed;
            // Cleared before the call, so the loser hears of the end once and can't be clicked on
            // release.
            pressed = null;
            IfLive(loser)?.OnPointerUp(pointer);
        }

        dragged.OnDragStart(pointer);
    }

    void Release(bool click)
    {
        if (!IsDown)
            return;
        // Copies are taken and the fields cleared before any callback, so a handler that calls
        // CancelPress finds IsDown false and nothing ends twice.
        var (press, drag, pointer) = (IfLive(pressed), IfLive(dragged), Pointer);
        (pressedNode, pressed, dragged, IsDown) = (null, null, null, false);
        drag?.OnDragEnd(pointer);
        press?.OnPointerUp(pointer);
        if (click && drag is null && HandlerAbove<IPressHandler>(pointer.Under) == press)
            press?.OnClick(pointer);
    }

    void UpdateHover()
    {
        var over = isInWindow && dragged is null ? HandlerAbove<IHoverHandler>(NodeAt(Point)) : null;
        if (over != hovered)
        {
            IfLive(hovered)?.OnHover(false);
            hovered = over;
            over?.OnHover(true);
        }

        // Asked even when the handler hasn't changed, since the shape may depend on the point; the
        // host hears only of a new shape.
        var shape = over?.CursorAt(Point) ?? CursorShape.Arrow;
        if (shape != cursor)
            stage.Host.ShowCursor(cursor = shape);
    }
}
