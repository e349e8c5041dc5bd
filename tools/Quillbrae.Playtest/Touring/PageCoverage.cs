using System.Reflection;
using Quillbrae.Game.Data.Config.Pages;

namespace Quillbrae.Playtest.Touring;

/// <summary>Holds the page keys to the rows, templates and pictures that each needs.</summary>
static class PageCoverage
{
    /// <summary>Keys that open no page of their own, each with what stands in its place. They have no row, no stop and no picture.</summary>
    public static readonly IReadOnlyDictionary<string, string> WithoutPage = new Dictionary<string, string>
    {
        [UiName.UI_LONG_TEXT_TIPS] = "a long notice shows in the text tips, whose box grows with the text",
        [UiName.UI_TOUR_LEADERBOARD] = "a championship's standings are its room, the championship page",
        [UiName.UI_GUIDE_TOUR_LEADERBOARDBTN] = "the championship is learnt from its start, its cup and its name guides; no button of standings needs one",
        [UiName.UI_ACHIVIMENT_SUMMARY] = "the missions' button in a level opens the missions' page itself; the key only tells which button was tapped",
    };

    /// <summary>Every key of <see cref="UiName"/>, in the order written.</summary>
    public static IEnumerable<string> Keys =>
        typeof(UiName).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(constant => constant.IsLiteral && constant.FieldType == typeof(string))
            .Select(constant => (string)constant.GetRawConstantValue()!);

    /// <summary>What keeps a game that has started from having every page and a picture of each.</summary>
    /// <param name="pictured">The keys whose page the tour has pictured.</param>
    /// <param name="wanted">Whether a key is looked at.</param>
    public static IEnumerable<(string Key, string Fault)> Faults(IReadOnlySet<string> pictured, Func<string, bool> wanted)
    {
        var keys = Keys.ToHashSet(StringComparer.Ordinal);
        var rows = DataManager.Instance.SelectConfigArrayT<UISystemConfig>().Select(row => row.Name).ToHashSet(StringComparer.Ordinal);

        foreach (string key in keys.Where(wanted))
        {
            if (WithoutPage.ContainsKey(key))
            {
                if (rows.Contains(key))
                    yield return (key, "opens no page of its own, yet has a row in UISystemConfig");
            }
            else if (!rows.Contains(key))
                yield return (key, "has no row in UISystemConfig");
            else if (!PageFactory.HasPage(key))
                yield return (key, "has a row, but its template is not built");
            else if (!pictured.Contains(key))
                yield return (key, "has no picture");
        }

        foreach (string name in rows.Except(keys).Where(wanted))
            yield return (name, "has a row in UISystemConfig, but no key in UiName opens it");
    }
}
