using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Achievements.BadgeCase;

/// <summary>The four tabs of a badge case, "Case1" to "Case4"; one is on at a time.</summary>
sealed class CaseTabs : Row
{
    public const int Count = 4;
    const float TabGap = 14;

    public CaseTabs(float width, IReadOnlyList<string> labels) : base(TabGap)
    {
        Name = "CaseToggle";
        var group = new ToggleGroup();
        float tabWidth = (width - ((Count - 1) * TabGap)) / Count;
        Tabs = [.. Enumerable.Range(0, Count).Select(index =>
            Add(new Tab($"Case{index + 1}", index < labels.Count ? labels[index] : "", tabWidth) { Group = group }))];
    }

    public IReadOnlyList<Tab> Tabs { get; }
}
