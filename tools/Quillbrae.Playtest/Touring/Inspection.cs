using System.Text.RegularExpressions;

namespace Quillbrae.Playtest.Touring;

/// <summary>What a program can tell of a page that isn't finished.</summary>
static partial class Inspection
{
    const float SmallestFont = 28;
    const float Tolerance = 2;

    [GeneratedRegex("Not Found!|Load Prefab Fail|Missing Component|load fail|NO CONFIG|Cannot load|No text|return null|inactive object")]
    private static partial Regex Missing { get; }

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex UnfilledArgument { get; }

    public static IEnumerable<string> OfLog(IEnumerable<LogEntry> log) =>
        log.Where(entry => entry.Kind == LogKind.Exception || Missing.IsMatch(entry.Message)).Select(entry => entry.ToString());

    public static IEnumerable<string> OfScreen(Stage stage) =>
        stage.Root.Descendants().Where(IsVisible).Select(node => FaultOf(node, stage) is { } fault ? $"{node} {fault}" : null).OfType<string>();

    static string? FaultOf(Node node, Stage stage) => node switch
    {
        Label { Text: "" } => null,
        Label { Overflows: true } label => $"overflows its box: \"{label.Text}\"",
        Label { ShownFontSize: < SmallestFont } label => $"is set smaller than {SmallestFont}: \"{label.Text}\"",
        Label label when UnfilledArgument.IsMatch(label.Text) => $"lacks its arguments: \"{label.Text}\"",
        Label label when LeavesScreen(label) => $"runs off the screen: \"{label.Text}\"",
        Image { Sprite: null } => "has no picture",
        Button { Interactable: true, IsBound: false } button when stage.Input.CanReach(button) => "does nothing",
        _ => null,
    };

    static bool IsVisible(Node node) => node is { Active: true, Alpha: > 0, Scale.X: not 0 } && (node.Parent is null || IsVisible(node.Parent));

    static bool LeavesScreen(Label label)
    {
        for (var above = label.Parent; above is not null; above = above.Parent)
        {
            if (above.ClipsChildren)
                return false;
        }

        var (screen, text) = (Stage.Current.Root.Rect.Inflate(Tolerance), label.WorldRect);
        return !screen.Contains(text.Min) || !screen.Contains(text.Max);
    }
}
