using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.Shell.Launch;

/// <summary>
/// Covers the game while it starts, and leaves once its bar is full. The databases aren't open yet, so its words and those of its
/// panels are written here and not in the text table.
/// </summary>
sealed class LaunchScreen : Node
{
    const string Loading = "Chargement…";

    // Bars a second: quick enough to keep up with the start-up, so that nobody waits for the bar itself.
    const float SliderIncreaseSpeed = 2;
    const float FadeSeconds = 0.2f;

    readonly ProgressBar slider;
    float target;

    public LaunchScreen() : base(nameof(LaunchScreen))
    {
        (Anchor, SortingOrder, BlocksPointer) = (Anchor.Fill, Layers.LaunchScreen, true);
        var style = LaunchScreenStyle.Choose(Stage.Current.Clock.GetLocalNow().DateTime);
        Add(new Image("Background", Art.Load(style.background)) { Anchor = Anchor.Fill });
        Add(new Logo { Y = 480, Word = { Sprite = Art.Load(style.logo) } });
        Add(new Box("Rim") { Size = new(740, 64), Y = -600, Radius = Box.Round, Color = Color.White.WithAlpha(0.22f) });
        slider = Add(new ProgressBar("Slider", Tone.Gold) { Size = new(720, 44), Y = -600, Track = { Color = Palette.Backing } });
        Add(new SceneLabel("Loading", Loading) { Y = -685, FontSize = 38 });
    }

    public float Progress => slider.Value;

    // Most starts need neither panel.
    public UINotice Notice => field ??= Add(new UINotice());
    public UIAppAdTrace2 TrackingTip => field ??= Add(new UIAppAdTrace2());

    public void SetTargetProgress(float progress) => target = progress;

    public void AddTargetProgress(float step) => target += step;

    protected override void OnUpdate(float delta)
    {
        if (Progress >= Math.Min(target, 1))
            return;
        slider.Value = Math.Min(Progress + (delta * SliderIncreaseSpeed), target);
        if (Progress >= 1)
            StartTask(Leave());
    }

    IEnumerator<Wait> Leave()
    {
        yield return this.FadeTo(0, FadeSeconds);
        Log.Info("The launch screen has gone.");
        Destroy();
    }
}
