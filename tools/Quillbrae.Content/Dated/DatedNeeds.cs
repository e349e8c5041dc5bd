namespace Quillbrae.Content.Dated;

/// <summary>What a consumer of a rule file asks of its windows.</summary>
/// <param name="Shortest">No window may be shorter.</param>
/// <param name="NoGaps">Each window starts where the one before ends, over the whole span, because the game has nothing between.</param>
sealed record DatedNeeds(TimeSpan Shortest, bool NoGaps = false);
