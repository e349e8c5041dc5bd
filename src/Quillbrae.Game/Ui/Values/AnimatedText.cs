/*
 * Counts a label towards a target by adding up frame times and interpolating from the value at the
 * start.
 */
using Quillbrae.Game.Shell.Sound;

namespace Quillbrae.Game.Ui.Values;

/// <summary>Makes its label a number that counts to a target in a given time.</summary>
/// <param name="postfix">Follows the number.</param>
sealed class AnimatedText(string postfix = "") : Component
{
    /// <summary>
    /// Null until the first write, so that even a starting 0 is drawn.
    /// </summary>
    int? shown;

    public float Value { get; private set; }

    public void SetValue(float value)
    {
        Value = value;
        // The cast drops the fraction, so 3.2 and 3.9 both show 3 and the text is written once.
        if (shown != (int)value)
            ((Label)Node).Text = FormattableString.Invariant($"{shown = (int)value}{postfix}");
    }

    public IEnumerator<Wait> ChangeToTargetWithAni(int target, float duration, bool isAudio = false)
    {
        float from = Value, elapsed = 0;
        if (isAudio && from != target)
            AudioManager.Instance.PlaySound(AudioName.percentage_up);
        do
        {
            elapsed += Stage.Current.Time.Delta;
            // The last step sets the target itself, so no rounding remains; a zero duration gets
            // there at once.
            SetValue(elapsed < duration && from != target ? float.Lerp(from, target, elapsed / duration) : target);
            yield return Wait.NextFrame;
        }
        while (elapsed < duration && from != target);
    }

    protected override void OnCreated() => SetValue(Value);
}
