namespace Quillbrae.Game.Tests.Ui.Pages;

/// <summary>A closable page that writes down its hooks, and runs what a test has set for them.</summary>
sealed class ProbePage(PageRig rig) : Page<ProbePage.Frame>
{
    public override bool IsStillNeedBackByCloseOther() => Key != PageRig.First;

    public override void OnCoveredByOtherPage() => Note("covered");

    public override void OnCoverPageRemove(string closedPageKey) => Note($"rid of {closedPageKey}");

    protected override void OnAwake()
    {
        // Buttons that open other pages, as a player would.
        foreach (string key in new[] { PageRig.Map, PageRig.First, PageRig.Second })
            View.Body.Add(new PillButton($"Open{key}", Tone.Blue, key) { Size = PillButton.Small }).Clicked += () => PageManager.Instance.OpenUI(key);
        Note("awake");
    }

    protected override void OnBeginOpen(bool isBack) => Note(isBack ? $"back with {pageParam}" : "opening");

    protected override void OnOpened(bool isBack) => Note("opened");

    protected override void OnReopen() => Note($"asked again with {pageParam}");

    protected override void OnBeginClose() => Note("closing");

    protected override void OnClosed() => Note("closed");

    void Note(string hook) => rig.Note($"{Key} {hook}");

    public sealed class Frame() : Dialog("Essai");
}
