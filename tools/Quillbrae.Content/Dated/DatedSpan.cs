namespace Quillbrae.Content.Dated;

/// <summary>
/// The time that dated content covers: from the 1st of January of the build's year to ten years after its last day, so that every
/// build of one year writes the same windows, and each reaches at least ten years past the day it was made.
/// </summary>
sealed record DatedSpan(DateTime From, DateTime Until)
{
    public const int YearsAhead = 10;

    public static DatedSpan Of(DateOnly today) => new(new(today.Year, 1, 1), new(today.Year + YearsAhead + 1, 1, 1));

    public static DatedSpan OfToday() => Of(DateOnly.FromDateTime(DateTime.UtcNow));
}
