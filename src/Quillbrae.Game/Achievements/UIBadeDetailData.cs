namespace Quillbrae.Game.Achievements;

/// <summary>The parameter of the page that shows one medal.</summary>
/// <param name="isAuto">True when the page opens by itself after a claim.</param>
sealed record UIBadeDetailData(int achiveId, List<string> pickTime, string extral, int count, bool isAuto);
