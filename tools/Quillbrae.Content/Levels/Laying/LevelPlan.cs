namespace Quillbrae.Content.Levels.Laying;

/// <summary>A level whose words are chosen, and whose grid is still to be found.</summary>
/// <param name="Index">Its place among the levels of its kind.</param>
sealed record LevelPlan(LevelKind Kind, int Index, int ThemeId, IReadOnlyList<string> Words, Difficulty Difficulty)
{
    public int Id => Kind.FirstId + Index;
}
