using Quillbrae.Game.Data;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.Competitions.Championships;

/// <summary>
/// Counts down to a moment of the server's clock in a label: days and hours while more than a day is left, then hours, minutes
/// and seconds. At the end it shows its last words, or hides its node.
/// </summary>
sealed class TimeLeftText(Label label, TextId? finishText = null) : Component
{
    long endSeconds;
    long shown = -1;
    bool isCounting;
    Action? onOver;

    public void Show(long secondsLeft, Action? over = null)
    {
        (endSeconds, onOver, shown, isCounting, Node.Active) = (GameManager.SevertimeStamp + Math.Max(0, secondsLeft), over, -1, true, true);
        Write();
    }

    protected override void OnUpdate(float delta)
    {
        if (isCounting)
            Write();
    }

    void Write()
    {
        var left = endSeconds - GameManager.SevertimeStamp;
        if (left <= 0)
        {
            isCounting = false;
            if (finishText?.ToString() is { Length: > 0 } words)
                label.Text = words;
            else
                Node.Active = false;
            onOver?.Invoke();
            return;
        }

        if (left == shown)
            return;
        shown = left;
        label.Text = FrenchForms.Duration(TimeSpan.FromSeconds(left));
    }
}
