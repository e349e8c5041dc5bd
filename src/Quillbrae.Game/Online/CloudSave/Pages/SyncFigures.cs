using System.Globalization;
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Online.CloudSave.Pages;

/// <summary>A side's figures as the two pages show them: one row each, a name on the left and the figure on the right.</summary>
sealed class SyncFigures : Column
{
    public const float Width = 350;
    public const string DateRow = "Date";

    /// <summary>The larger of two figures.</summary>
    public static readonly Color Larger = Tone.Coral.Lip;

    /// <summary>Any other figure.</summary>
    public static readonly Color Plain = Palette.Ink;

    public SyncFigures(string name, IEnumerable<(string Row, string Label)> rows, float width = Width) : base(gap: 6)
    {
        Name = name;
        foreach (var (row, label) in rows)
        {
            if (row == DateRow)
            {
                // A date is too long to stand beside its name, so it goes under it.
                var stacked = Add(new Column(gap: 0) { Name = row });
                stacked.Add(new Label("Name", label) { Size = new(width, 40), Align = Align.Start, FontSize = 28, MinFontSize = 20, Weight = FontWeight.SemiBold, Color = Palette.SoftInk });
                Values[row] = stacked.Add(new Label("Text") { Size = new(width, 44), Align = Align.End, FontSize = 30, MinFontSize = 20, Weight = FontWeight.ExtraBold, Color = Plain, Wraps = false });
                continue;
            }

            var line = Add(new Node(row) { Size = new(width, 62) });
            line.Add(new Label("Name", label) { Anchor = Anchor.Left, Size = new(width * 0.68f, 62), Align = Align.Start, FontSize = 28, MinFontSize = 20, Weight = FontWeight.SemiBold, Color = Palette.SoftInk });
            Values[row] = line.Add(new Label("Text") { Anchor = Anchor.Right, Size = new(width * 0.32f, 62), Align = Align.End, FontSize = 34, MinFontSize = 20, Weight = FontWeight.ExtraBold, Color = Plain, Wraps = false });
        }
    }

    public Dictionary<string, Label> Values { get; } = [];

    public static void SetText(Label text, Color color, string value) => (text.Color, text.Text) = (color, value);

    /// <summary>The left figure is red when it is the larger, the right one likewise; equal figures are both plain.</summary>
    public static (Color Left, Color Right) GetColor(long left, long right) => (left > right ? Larger : Plain, right > left ? Larger : Plain);

    /// <summary>A level id as the player knows it: its number from 1.</summary>
    public static string LevelNumber(int levelId) => (levelId - (ConfigData.NORAML_GAME_START_ID - 1)).ToString(CultureInfo.InvariantCulture);

    /// <summary>How a save's time is stored in the cloud record, in the saving computer's local time.</summary>
    public const string StoredDate = "yyyy-MM-dd HH:mm:ss";

    /// <summary>A stored time as a French player reads it, "27 déc. 2026, 21 h 14"; one in another form shows as it is.</summary>
    public static string ShownDate(string stored) =>
        DateTime.TryParseExact(stored, StoredDate, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at)
            ? FrenchForms.DateAndTime(at)
            : stored;
}
