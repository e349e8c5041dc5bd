using System.Globalization;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Themes;

namespace Quillbrae.Game.Ui.Themes;

/// <summary>Fills the label that it is added to from a <see cref="ThemeTextColorConfig"/> row, in the row's colour for the theme.</summary>
sealed class ThemeText(int describeId = 0, bool needFillText = false) : ThemeFollower
{
    ThemeTextColorConfig? describe;

    Label Label => (Label)Node;

    /// <summary>An id without a row leaves the label as it is.</summary>
    public void UpdateText(int id, params string[] arguments)
    {
        if ((describe = RowOf(id)) is null)
            return;
        string text = LocalLanguage.Instance[describe.Describeid].Replace(@"\n", "\n", StringComparison.Ordinal);
        Label.Text = arguments.Length == 0 ? text : string.Format(CultureInfo.InvariantCulture, text, arguments);
        UpdateTheme(ThemeManager.Instance.CurrentUseTheme);
    }

    // Only the colour: the words, with their arguments, don't depend on the theme.
    public override void UpdateTheme(ThemeConfig theme) => Label.Color = describe?.ColorUnder(theme.Id) ?? Label.Color;

    protected override void OnCreated()
    {
        if (describe is null && needFillText)
            UpdateText(describeId);
        describe ??= RowOf(describeId);
    }

    static ThemeTextColorConfig? RowOf(int id) => DataManager.Instance.SelectConfigById<ThemeTextColorConfig>(id);
}
