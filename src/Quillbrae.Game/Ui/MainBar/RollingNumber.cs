namespace Quillbrae.Game.Ui.MainBar;

/// <summary>A number that rolls to a new value by at least one a frame. The latest value given always wins.</summary>
sealed class RollingNumber : Label
{
    int target;
    float perSecond;

    public RollingNumber() : base("Text", "0") => (FontSize, Weight, Wraps) = (46, FontWeight.ExtraBold, false);

    public int Shown
    {
        get;
        private set => Text = FormattableString.Invariant($"{field = value}");
    }

    public void JumpTo(int value) => Shown = target = value;

    public void RollTo(int value, float seconds) => (target, perSecond) = (value, Math.Abs((float)value - Shown) / seconds);

    protected override void OnUpdate(float delta)
    {
        if (Shown == target)
            return;
        int step = Math.Max(1, (int)(perSecond * delta));
        Shown += Math.Clamp(target - Shown, -step, step);
    }
}
