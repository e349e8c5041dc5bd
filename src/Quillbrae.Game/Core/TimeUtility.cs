namespace Quillbrae.Game.Core;

static class TimeUtility
{
    const int TimeLeftDescription = 20029;

    /// <summary>The days, hours and minutes that a limited gift has left.</summary>
    public static string GetLimitTimeDesc(TimeSpan left) =>
        CommonMethod.GetText(DataManager.Instance.SelectDescribeById(TimeLeftDescription), left.Days, left.Hours, left.Minutes);
}
