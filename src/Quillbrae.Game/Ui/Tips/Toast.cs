using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Ui.Tips;

/// <summary>Short notices over whatever is on screen, one at a time in the order in which they were raised.</summary>
sealed class Toast : MonoSingleton<Toast>
{
    public const float UsualDuration = 2.5f;
    const float HIDE_ANIMATION_DURATION = 1;

    /// <summary>Where a toast may show, best first: low on the screen, then nearer its edges, then higher up.</summary>
    static readonly float[] Heights = [-520, -700, -840, -330, 700, -140, 60, 260, 480];

    readonly Queue<ToastInfo> waiting = [];
    readonly ToastBubble bubble = new("Message") { Y = Heights[0] };

    /// <summary>The message on screen.</summary>
    public string? Showing { get; private set; }

    /// <summary>Drops a message that is already on screen, or the next to come.</summary>
    public void ShowMessage(string message, float duration = UsualDuration)
    {
        if (message == Showing || (waiting.TryPeek(out var next) && next.message == message))
            return;
        waiting.Enqueue(new ToastInfo(message, duration));
        if (Showing is null)
            StartTask(ShowWaiting());
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        (Node.Anchor, Node.SortingOrder, Node.TakesInput) = (Anchor.Fill, Layers.Toasts, false);
        Node.Add(bubble).Active = false;
    }

    IEnumerator<Wait> ShowWaiting()
    {
        while (waiting.TryDequeue(out var toast))
        {
            (Showing, bubble.Label.Text, bubble.Active) = (toast.message, toast.message, true);
            bubble.FitText();
            bubble.Y = ClearHeight();
            bubble.FadeTo(1, 0.15f).From(0).With(bubble.ScaleTo(1, 0.3f, Ease.OutBack).From(0.85f));
            yield return Wait.Seconds(toast.duration);
            bubble.FadeTo(0, HIDE_ANIMATION_DURATION / 2, Ease.InQuad);
            yield return Wait.Seconds(HIDE_ANIMATION_DURATION);
        }

        (Showing, bubble.Active) = (null, false);
    }

    /// <summary>
    /// The first height at which the toast hides no button that can be tapped and no text, or else hides the fewest buttons, then
    /// the fewest texts: a button's caption under it counts as much as the button. Never under what the platform draws over the
    /// game, such as an ad's banner, which would hide the toast itself.
    /// </summary>
    float ClearHeight()
    {
        var stage = Stage.Current;
        stage.Root.LayOut();
        var places = Array.ConvertAll(Heights, y => Rect.Around(new(0, y), bubble.ActualSize));
        // The texts of the page on top: what a pop-up's mask dims matters less.
        var page = PageManager.IsInstanceUseful ? PageManager.Instance.CurrentPage?.Node : null;
        var survey = new PlaceSurvey(places);
        survey.Look(stage.Root, page);

        // Whether a button can be reached is a search of its own, asked only of those under a place weighed.
        var reachable = new Dictionary<Node, bool>();
        bool CanReach(Node button) =>
            reachable.TryGetValue(button, out bool can) ? can : reachable[button] = stage.Input.CanReach(button);

        (int Over, int Buttons, int Texts) fewest = default;
        float best = Heights[0];
        for (int i = 0; i < places.Length; i++)
        {
            var place = places[i];
            (int, int, int) hidden = (survey.Over.Count(place.Overlaps),
                survey.Buttons.Count(button => place.Overlaps(button.Rect) && CanReach(button.Node)), survey.Texts.Count(place.Overlaps));
            if (hidden == default)
                return Heights[i];
            if (i == 0 || hidden.CompareTo(fewest) < 0)
                (fewest, best) = (hidden, Heights[i]);
        }

        return best;
    }

    readonly record struct ToastInfo(string message, float duration);
}
