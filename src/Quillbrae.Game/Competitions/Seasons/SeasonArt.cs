namespace Quillbrae.Game.Competitions.Seasons;

/// <summary>Where the pictures of seasons and crowns are, under the art.</summary>
static class SeasonArt
{
    const string Root = "seasons";

    public static string CommonCrown(string name) => $"{Root}/crowns/{name}";

    /// <summary>A season may draw its crowns its own way, in a folder of its own.</summary>
    public static string ThemedCrown(string theme, string name) => $"{Root}/{theme}/crowns/{name}";

    public const string Cup = "seasons/cup";
}
