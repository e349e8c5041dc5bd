/*
 * Animates a number from the one on show to a new total. CountTo stops any running count and
 * starts Count as a task, which writes a new value each frame and ends with a short swell.
 */
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Profile;

/// <summary>A number that counts from what it showed last to its new value, in about a second.</summary>
sealed class Counter() : Heading("Text", "0")
{
    FrameTask? counting;

    public void CountTo(int total)
    {
        // Stopped first, so that two counts never write to Text in turn; the new one goes on from
        // the number reached so far.
        counting?.Stop();
        if (total == 0)
            Text = "0";
        else if (IsLive)
            counting = StartTask(Count(CommonMethod.TryParseInt(Text), total));
    }

    IEnumerator<Wait> Count(int from, int total)
    {
        // An unchanged number neither counts nor swells.
        if (from == total)
            yield break;
        for (int shown = from; shown != total;)
        {
            yield return Wait.NextFrame;
            // A frame's share of the whole distance, but at least 1, or a short count would stand
            // still. From 0 to 200 with frames of 0.025 s, it moves by 5 and takes 40 frames.
            int step = Math.Max(1, (int)(Math.Abs(total - from) * Stage.Current.Time.Delta));
            // Clamping lets it count down as well as up, and cuts the last step so that it lands
            // exactly on the total, which the loop needs to end.
            shown += Math.Clamp(total - shown, -step, step);
            Text = ConvertTypeUtility.PlainText(shown);
        }

        this.ScaleTo(1.7f, 0.05f).Then(this.ScaleTo(1, 0.05f));
    }
}
