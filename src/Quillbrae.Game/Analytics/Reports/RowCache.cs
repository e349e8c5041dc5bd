namespace Quillbrae.Game.Analytics.Reports;

/// <summary>What rows say of the device and the player's identity, read once a start. Null until then, and sent as null.</summary>
sealed class RowCache : Singleton<RowCache>
{
    /// <summary>The <c>region</c> of the first balances' row.</summary>
    public string? Country { get; set; }

    public string? ScreenSize { get; set; }
    public string? Brand { get; set; }

    /// <summary>The <c>phoneModel</c>.</summary>
    public string? Model { get; set; }

    /// <summary>The <c>systemLanguage</c>.</summary>
    public string? Language { get; set; }

    public string? UserId { get; set; }
    public string? MadId { get; set; }
    public string? UserIdGroup { get; set; }
}
