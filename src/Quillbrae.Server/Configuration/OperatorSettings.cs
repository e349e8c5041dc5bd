namespace Quillbrae.Server.Configuration;

/// <summary>What the operator may set in the server's <c>settings.json</c>.</summary>
sealed record OperatorSettings
{
    /// <summary>Shown to every player at start-up; empty for none.</summary>
    public string Announcement { get; init; } = "";

    /// <summary>A game older than this must update before it plays; empty for none.</summary>
    public string MinVersion { get; init; } = "";

    /// <summary>A game older than this can't open the rank lists; empty closes them to all.</summary>
    public string RankMinVersion { get; init; } = "1.0.0";

    public string AdTraceTipMode { get; init; } = "";
}
