using Quillbrae.Game.Data.Config.Themes;
using Quillbrae.Game.Shell.Assets;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.LevelPages.Answers;

/// <summary>The answer list: a box for each hidden word, on a backing that is only as tall as they need.</summary>
sealed class UiAnswerNew : Column
{
    /// <summary>The most that the boxes may take, together.</summary>
    public static readonly Vector2 Room = new(Width - 48, MaxHeight - 46);

    const float Width = 980;
    const float MaxHeight = 360;
    const float RoomyMargin = 34;

    readonly List<TextBgAdapter> boxes = [];
    readonly List<AnswersLineGroup> lines = [];

    public UiAnswerNew()
    {
        (Name, Size) = ("Answer", new(Width, 0));
        Add(new Box("Backing") { Anchor = Anchor.Fill, Radius = 40, Border = 3, BorderColor = Color.White.WithAlpha(0.12f) })
            .Add(new ThemeConfigColor(ThemeConfigEnum.AnswerTop));
    }

    /// <summary>In reading order. A word that the level lists twice has two.</summary>
    public IReadOnlyList<TextBgAdapter> TextBgAdapters => boxes;

    static ObjectGroupManager Pools => ObjectGroupManager.Instance;

    public void InitAnswers(IEnumerable<string> answers)
    {
        Reset();
        var layout = AnswerLayout.Fit(answers, Room);
        (Gap, Padding) = (layout.LineGap, new Insets(0, Math.Min(RoomyMargin, (MaxHeight - layout.Size.Y) / 2)));
        foreach (var words in layout.Lines)
        {
            var line = Add((AnswersLineGroup)Pools.ObtainAnswerLinePrefab()!);
            line.Gap = layout.WordGap;
            lines.Add(line);
            foreach (string word in words)
            {
                boxes.Add(line.Add((TextBgAdapter)Pools.ObtainAnswerItemPrefab()!));
                boxes[^1].ShowHoleState(word, layout.HoleSize, layout.WordGap);
            }
        }

        LayOut();
    }

    public void Reset()
    {
        boxes.ForEach(Pools.ReleaseAnswerItemPrefab);
        lines.ForEach(Pools.ReleaseAnswerLinePrefab);
        boxes.Clear();
        lines.Clear();
    }

    /// <summary>Of two boxes for one word, the one that is still free.</summary>
    public TextBgAdapter? GetAnswerItem(string answer) =>
        boxes.Find(box => box.Answer == answer && !box.IsTaken) ?? boxes.Find(box => box.Answer == answer);

    /// <summary>The box for a word that has just been found. It won't be given out again while another is free.</summary>
    public TextBgAdapter? Take(string answer)
    {
        var box = GetAnswerItem(answer);
        box?.IsTaken = true;
        return box;
    }

    public void ShowAllAnswer(bool animated) => boxes.ForEach(box => box.ShowAnswer(animated));

    public bool AllAnswersFound() => boxes.TrueForAll(box => box.AnswerFound);
}
