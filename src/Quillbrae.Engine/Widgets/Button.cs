using Quillbrae.Engine.Hosting;
using Quillbrae.Engine.Input;
using Quillbrae.Engine.Scene;

namespace Quillbrae.Engine.Widgets;

public enum ButtonState
{
    Idle,
    Hovered,
    Pressed,
    Disabled,
}

/// <summary>A rectangle that can be clicked. It has no look of its own: subclasses show its state.</summary>
public class Button : Node, IPressHandler, IHoverHandler, IBackControl
{
    bool hovered;
    bool held;

    public Button(string name) : base(name) => BlocksPointer = true;

    public event Action? Clicked;

    /// <summary>Raised just before a click takes effect, for feedback such as a sound. It doesn't make the button bound.</summary>
    public event Action? Clicking;

    /// <summary>A button that isn't interactable still stops the pointer.</summary>
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            UpdateState();
        }
    } = true;

    /// <summary>Escape clicks this button, as long as the pointer could.</summary>
    public bool IsBack { get; set; }

    public ButtonState State { get; private set; }

    /// <summary>Whether a click does anything.</summary>
    public virtual bool IsBound => Clicked is not null;

    public void Click()
    {
        if (!Interactable)
            return;
        Clicking?.Invoke();
        OnClicked();
    }

    void IBackControl.GoBack() => Click();

    void IPressHandler.OnClick(PointerEvent pointer) => Click();

    void IPressHandler.OnPointerDown(PointerEvent pointer) => Track(hovered, isHeld: true);

    void IPressHandler.OnPointerMove(PointerEvent pointer) => Track(hovered, pointer.Under?.IsWithin(this) == true);

    void IPressHandler.OnPointerUp(PointerEvent pointer) => Track(hovered, isHeld: false);

    void IHoverHandler.OnHover(bool hovering) => Track(hovering, held);

    CursorShape IHoverHandler.CursorAt(Vector2 point) => Interactable ? CursorShape.Hand : CursorShape.Arrow;

    protected virtual void OnClicked() => Clicked?.Invoke();

    protected virtual void OnStateChanged() { }

    protected override void OnDisabled() => Track(isHovered: false, isHeld: false);

    void Track(bool isHovered, bool isHeld)
    {
        (hovered, held) = (isHovered, isHeld);
        UpdateState();
    }

    void UpdateState()
    {
        var state = !Interactable ? ButtonState.Disabled : held ? ButtonState.Pressed : hovered ? ButtonState.Hovered : ButtonState.Idle;
        if (state == State)
            return;
        State = state;
        OnStateChanged();
    }
}
