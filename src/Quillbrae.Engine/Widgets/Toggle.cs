/*
 * Every change of state goes through Turn, which turns off the group's selected toggle, sets the
 * new state, then raises Changed if asked to.
 */
namespace Quillbrae.Engine.Widgets;

/// <summary>A button that is on or off. In a group, turning one on turns the others off, and a click never turns one off.</summary>
public class Toggle(string name) : Button(name)
{
    bool isOn;

    public event Action<bool>? Changed;

    public ToggleGroup? Group
    {
        get;
        init => (field = value)?.Join(this);
    }

    public bool IsOn
    {
        get => isOn;
        set => Turn(value, notify: true);
    }

    public override bool IsBound => Changed is not null || base.IsBound;

    public void SetWithoutNotice(bool on) => Turn(on, notify: false);

    protected override void OnClicked()
    {
        // In a group an already-on toggle gets true again, so Turn returns early and Changed stays
        // silent.
        IsOn = !IsOn || Group is not null;
        base.OnClicked();
    }

    protected virtual void OnTurned() { }

    void Turn(bool on, bool notify)
    {
        if (isOn == on)
            return;
        // Must come before isOn is set, or Selected could find this toggle itself. The old one's
        // Changed(false) therefore precedes this one's Changed(true).
        if (on)
            Group?.Selected?.Turn(false, notify);
        isOn = on;
        OnTurned();
        if (notify)
            Changed?.Invoke(on);
    }
}

public sealed class ToggleGroup
{
    readonly List<Toggle> toggles = [];

    public Toggle? Selected => toggles.Find(toggle => toggle is { IsOn: true, IsDestroyed: false });

    internal void Join(Toggle toggle)
    {
        toggles.RemoveAll(member => member.IsDestroyed);
        toggles.Add(toggle);
    }
}
