using Quillbrae.Content.Words;
using Quillbrae.Game.Puzzle.Grid.Building;

namespace Quillbrae.Content.Levels.Laying;

/// <summary>A level that a guide points into. It is the same whatever the seed, so that the guide's frames stay in place.</summary>
sealed record Lesson(int Id, string Title, Layout Layout)
{
    public static readonly IReadOnlyList<Lesson> All =
    [
        //   P A I
        // C A F É N
        new(LevelKind.Main.FirstId, "Petit déjeuner", Laid(["CAFÉ", "PAIN"], "1,0,1,1,0,1-0,0,1,1,0,0")),

        //   A R T
        // T I E L E    AIL runs down to the first letter of LAIT.
        // M L A I T    Once LAIT is gone, AIR crosses MIEL and CRÊPE.
        // C R Ê P E
        new(LevelKind.Daily.FirstId, "L’heure du goûter",
            Laid(["LAIT", "MIEL", "CRÊPE", "TARTE"], "3,0,1,1,0,0-2,0,1,1,0,0-1,0,1,1,1,0-0,0,1,1,1,1")),
    ];

    public LevelPlan PlanAmong(IReadOnlyList<WordTheme> themes)
    {
        var theme = themes.ToList().FindIndex(theme => theme.Title == Title);
        return theme >= 0
            ? new(LevelKind.Of(Id), Index: 0, WordChooser.IdOf(theme), Layout.Answers, new(Layout.Answers.Count, ReversedPercent: 0))
            : throw new ContentException("content/words/themes", $"level {Id} teaches the game and needs the theme « {Title} »");
    }

    static Layout Laid(string[] answers, string steps) => new(answers, Columns: 5, LevelMapBuildStep.StringToList(steps));
}
