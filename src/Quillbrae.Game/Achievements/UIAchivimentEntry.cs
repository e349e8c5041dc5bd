namespace Quillbrae.Game.Achievements;

/// <summary>Shows the newest achievement on the button that leads to them.</summary>
[Placeholder]
sealed class UIAchivimentEntry : Component
{
    public void RefreshAchiviment() { }

    public void EnableCompleteFlag(bool show) { }

    public void TrigerProgress(ProgressEvent progress) { }
}
