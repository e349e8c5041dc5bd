using Quillbrae.Game.Data;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Puzzle.Board.Records;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.Puzzle.Board;

/// <summary>On a pause in a level, reports where the player stopped and plans a message that gives a word away.</summary>
static class PauseReminder
{
    const int NotificationId = 1;
    const int DayBegins = 6;
    const int EveningBegins = 18;

    static readonly TimeSpan UsualDelay = TimeSpan.FromHours(2);

    public static void OnPause(GameController controller)
    {
        bool isDaily = CommonMethod.IsPlayDailyLevel();
        if (isDaily || CommonMethod.IsPlayNewMainLevel())
            WordSwipeReport.Put(controller);
        if (isDaily || controller.NextAnswer is not { Answer: var word })
            return;

        double delay = DelayFrom(GameManager.ServerTime).TotalSeconds;
        NativeBridge.SendNotification(delay, NotificationId, ConfigData.GAME_NAME, Texts.AnswerReminder.Format(word), NotifyID.Answer);
    }

    public static void OnResume() => NativeBridge.CancelNotification(NotificationId);

    /// <summary>A reminder that would come during the day waits for the evening.</summary>
    public static TimeSpan DelayFrom(DateTime now) =>
        (now + UsualDelay).Hour is >= DayBegins and < EveningBegins ? now.Date.AddHours(EveningBegins) - now : UsualDelay;
}
