namespace Quillbrae.Content.Levels.Laying;

/// <summary>How hard each level is meant to be: main levels ask for more words, reversed more often, and rarer, to the last.</summary>
static class Curve
{
    public const int FirstDailyLevels = 10;

    static readonly int[] FirstChapter = [2, 2, 3, 3, 4, 3, 3, 4, 3, 4];
    static readonly int[] FirstDailyAnswers = [4, 5, 5, 6, 6, 6, 7, 7, 7, 8];

    /// <summary>Answers more or fewer than usual, at each place of a chapter.</summary>
    static readonly int[] GentleRhythm = [-1, 0, 0, 0, +1, -1, 0, 0, 0, +1];
    static readonly int[] StrongRhythm = [-2, -1, 0, 0, +1, -2, -1, 0, +1, +2];
    static readonly int[] RisingRhythm = [-1, 0, 0, +1, +2, -1, 0, +1, +1, +2];

    static readonly int[] EndlessRhythm = [1, 2, 3, 4, 6, 2, 3, 5, 6, 8, 1, 3, 4, 5, 7, 2, 4, 5, 7, 8];

    static readonly (int From, int Answers, int ReversedPercent, int[] Rhythm)[] Stretches =
    [
        (11, 4, 0, GentleRhythm),
        (31, 5, 0, GentleRhythm),
        (51, 6, 15, GentleRhythm),
        (81, 7, 20, GentleRhythm),
        (181, 8, 25, GentleRhythm),
        (301, 9, 25, StrongRhythm),
        (451, 10, 30, StrongRhythm),
        (601, 11, 35, StrongRhythm),
        (701, 11, 40, RisingRhythm),
        (801, 12, 45, StrongRhythm),
        (901, 12, 50, RisingRhythm),
    ];

    public static Difficulty For(LevelKind kind, int index) =>
        kind == LevelKind.Main ? ForMain(index + 1) : kind == LevelKind.Daily ? ForDaily(index) : ForEndless(EndlessGrade(index));

    public static Difficulty ForMain(int levelNumber)
    {
        var place = (levelNumber - 1) % LevelRules.ChapterLength;
        var hardness = (levelNumber - 1) / (LevelKind.Main.Count - 1.0);
        if (levelNumber <= FirstChapter.Length)
            return new(FirstChapter[place], 0, hardness);

        var stretch = Stretches.Last(stretch => stretch.From <= levelNumber);
        return new(stretch.Answers + stretch.Rhythm[place], stretch.ReversedPercent, hardness);
    }

    /// <summary>Daily levels open early in the game, so the first ones, which come in order, are gentle.</summary>
    public static Difficulty ForDaily(int index) => index < FirstDailyLevels ? new(FirstDailyAnswers[index], 0) : new(7 + index % 5, 20);

    /// <summary>From 1 to 8.</summary>
    public static int EndlessGrade(int index) => EndlessRhythm[index % EndlessRhythm.Length];

    public static Difficulty ForEndless(int grade) => new(6 + grade, 20 + 3 * grade);
}
