using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Ui.Effects;

/// <summary>A picture that waits, flies along a curve to a target and vanishes. It is good for one flight.</summary>
sealed class UIFlyObject : Node
{
    readonly Icon picture;

    public UIFlyObject(Sprite? sprite = null, float size = 110) : base("FlyObject")
    {
        (IgnoresLayout, TakesInput) = (true, false);
        Add(new SparkTrail());
        picture = Add(new Icon("Icon", sprite, size));
    }

    /// <summary>The middle of the curve. Without one the flight bows a little to one side.</summary>
    public Node? control { get; set; }

    /// <summary>Where it flies when <see cref="DoFly"/> is given no target.</summary>
    public Node? target { get; set; }

    public Ease ease { get; set; } = Ease.Linear;
    public float showTimeBeforeFly { get; set; }
    public float flyTime { get; set; } = 0.8f;
    public float targetScale { get; set; } = 1;

    /// <summary>Counted from <see cref="DoFly"/>, so it must outlast the wait and the flight.</summary>
    public float destroyTime { get; set; } = 5;

    /// <summary>Something more that flies along, and vanishes with the picture.</summary>
    public Node? ObjShowing { get; init => field = value is null ? null : Add(value); }

    public void SetSprite(Sprite? sprite) => picture.Sprite = sprite;

    public void DoFly(Node? destination = null, Action? flyComplete = null, Action? onDestroy = null)
    {
        var (from, to) = (WorldPosition, (destination ?? target ?? this).WorldCentre);
        var middle = control?.WorldCentre ?? ((from + to) / 2) + (new Vector2(from.Y - to.Y, to.X - from.X) * 0.15f);

        // Tweens rather than tasks, so that it still lands and goes if its page is put away meanwhile.
        var flight = this.FlyThrough([middle, to], flyTime, ease);
        (targetScale == 1 ? flight : flight.With(this.ScaleTo(targetScale, flyTime, ease))).Delay(showTimeBeforeFly).OnComplete(() =>
        {
            picture.Active = false;
            ObjShowing?.Active = false;
            flyComplete?.Invoke();
        });
        Tween.Pause(destroyTime).OwnedBy(this).OnComplete(() =>
        {
            onDestroy?.Invoke();
            Destroy();
        });
    }
}
