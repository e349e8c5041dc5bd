using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.LiveEvents.BattlePass;

/// <summary>
/// The time a chapter has left, in days, hours and minutes, by the server's clock; at its end it calls its action once. A chapter
/// lasts weeks, which a clock of hours would write as hundreds of them.
/// </summary>
sealed class ChapterClock(Label timeText) : Component
{
    const float Every = 1;

    DateTime finish;
    Action? onOver;
    bool isCounting;
    float sinceWrite;

    public void Show(DateTime end, Action? over)
    {
        (finish, onOver, isCounting, sinceWrite) = (end, over, true, 0);
        Node.Active = true;
        // An end already past is told at the next update: the page that shows the clock is still opening, and an action
        // that closes it now would leave the rest of its opening to draw on a page that is gone.
        if (finish > GameManager.ServerTime)
            Write();
        else
            timeText.Text = Written(TimeSpan.Zero);
    }

    protected override void OnUpdate(float delta)
    {
        if (!isCounting)
            return;
        sinceWrite += GameTime.UnscaledDelta;
        if (sinceWrite < Every && finish > GameManager.ServerTime)
            return;
        sinceWrite = 0;
        Write();
    }

    /// <summary>Days and hours while a day is left, which keeps the chip under the home page's button within the screen.</summary>
    public static string Written(TimeSpan left)
    {
        // To the minute, and the last minute still reads as one.
        return FrenchForms.Duration(TimeSpan.FromMinutes(Math.Ceiling(left.TotalMinutes)));
    }

    void Write()
    {
        var left = finish - GameManager.ServerTime;
        if (left > TimeSpan.Zero)
        {
            timeText.Text = Written(left);
            return;
        }
        isCounting = false;
        Node.Active = false;
        onOver?.Invoke();
    }
}
