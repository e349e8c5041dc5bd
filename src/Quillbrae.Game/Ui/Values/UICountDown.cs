using Quillbrae.Game.Data;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.Ui.Values;

/// <summary>Counts the time left down in a label, whatever the game's time scale, for as long as its node is shown.</summary>
/// <param name="finishText">Shown at zero. Without one the node hides instead.</param>
sealed class UICountDown(Label timeText, TextId? finishText = null) : Component
{
    double remaining;
    int? shownSeconds;
    bool isCounting;
    Action? onOver;

    /// <summary>Starts anew, and keeps the action for the end.</summary>
    public void Show(int seconds)
    {
        (remaining, shownSeconds, isCounting) = (seconds, null, true);
        Node.Active = true;
        Write(Math.Max(0, seconds));
    }

    public void Show(int seconds, Action? onOver)
    {
        this.onOver = onOver;
        Show(seconds);
    }

    /// <param name="finish">By the server's clock.</param>
    public void Show(DateTime finish, Action? onOver)
    {
        this.onOver = onOver;
        if ((finish - GameManager.ServerTime).TotalSeconds is > 0 and var left)
            Show((int)Math.Min(left + 1, int.MaxValue));
        else
            Finish();
    }

    public void Hide() => Node.Active = false;

    protected override void OnUpdate(float delta)
    {
        if (!isCounting)
            return;
        remaining -= GameTime.UnscaledDelta;
        if (remaining > 0)
            Write((int)remaining);
        else
            Finish();
    }

    void Write(int seconds)
    {
        if (shownSeconds == seconds)
            return;
        shownSeconds = seconds;
        timeText.Text = FrenchForms.Duration(TimeSpan.FromSeconds(seconds));
    }

    void Finish()
    {
        isCounting = false;
        if (finishText?.ToString() is { Length: > 0 } words)
            timeText.Text = words;
        else
            Hide();
        onOver?.Invoke();
    }
}
