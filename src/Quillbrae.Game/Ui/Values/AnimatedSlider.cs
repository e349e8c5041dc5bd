using Quillbrae.Game.Data;
using Quillbrae.Game.Shell.Sound;

namespace Quillbrae.Game.Ui.Values;

/// <summary>Drives a bar, its "7/10" and its mark of completion, any of which a view may leave out.</summary>
sealed class AnimatedSlider : Component
{
    const float MarkDelay = 0.5f;

    int total;
    float current;

    public Slider? slider { get; init; }
    public Image? imageSlider { get; init; }
    public Label? text { get; init; }

    /// <summary>Takes the place of the text once the bar is full.</summary>
    public Node? completedText { get; init; }

    /// <summary>Is given the value and the total.</summary>
    public TextId progressTextFormat { get; init; } = Texts.ValueOfTotal;

    /// <summary>The seconds that a fill takes, however far it goes.</summary>
    public float animTime { get; set; } = 0.5f;

    public int CurrentTarget { get; private set; }

    public void SetProgress(int value, int total)
    {
        SetTotal(total);
        current = CurrentTarget = Math.Min(value, this.total);
        Draw();
        ShowCompleted(CurrentTarget == this.total);
    }

    /// <summary>Fills up to the target, or jumps down to it.</summary>
    public IEnumerator<Wait> SetProgressWithAni(int target, int total, AudioName sound = AudioName.None)
    {
        if (!IsLive)
            yield break;
        SetTotal(total);
        Draw();
        if (target < current)
            SetProgress(target, total);
        else
            yield return Wait.For(ChangeProgress(target, sound));
    }

    /// <summary>Fills at an even pace. It never moves the bar down.</summary>
    public IEnumerator<Wait> ChangeProgress(int target, AudioName sound = AudioName.None)
    {
        CurrentTarget = Math.Min(target, total);
        if (current == CurrentTarget)
            yield break;
        if (sound != AudioName.None)
            AudioManager.Instance.PlaySound(sound);

        float distance = CurrentTarget - current;
        while (distance > 0 && current < CurrentTarget)
        {
            current = animTime > 0 ? Math.Min(CurrentTarget, current + (distance * Stage.Current.Time.Delta / animTime)) : CurrentTarget;
            Draw();
            yield return Wait.NextFrame;
        }

        if (current != total)
            yield break;
        yield return Wait.Seconds(MarkDelay);
        ShowCompleted(current == total);
    }

    void SetTotal(int value) => total = value < 0 ? 1 : value;

    void Draw()
    {
        float fraction = CommonMethod.GetPercent(current, total);
        slider?.Value = fraction;
        imageSlider?.Fill = fraction;
        text?.Text = progressTextFormat.Format((int)current, total);
    }

    void ShowCompleted(bool completed)
    {
        completedText?.Active = completed;
        if (completed && completedText is not null)
            text?.Text = "";
    }
}
