namespace Quillbrae.Content.Dated;

static class Easter
{
    /// <summary>Easter Sunday of the Gregorian calendar: the Sunday after the first ecclesiastical full moon from 21 March.</summary>
    public static DateOnly Sunday(int year)
    {
        // The anonymous Gregorian algorithm, step by step.
        var golden = year % 19;
        var century = year / 100;
        var yearOfCentury = year % 100;
        var epact = ((19 * golden) + century - (century / 4) - ((century - ((century + 8) / 25) + 1) / 3) + 15) % 30;
        var weekday = (32 + (2 * (century % 4)) + (2 * (yearOfCentury / 4)) - epact - (yearOfCentury % 4)) % 7;
        var correction = (golden + (11 * epact) + (22 * weekday)) / 451;
        var days = epact + weekday - (7 * correction) + 114;
        return new(year, days / 31, (days % 31) + 1);
    }
}
