using SkiaSharp;

namespace Quillbrae.Desktop.Launch;

/// <summary>What the command line asks for. Whatever is null is left to the game.</summary>
sealed record LaunchOptions(string DataFolder, SKSizeI? Size, string? Server, bool Offline, DateTimeOffset? Clock, int? Seed)
{
    public static string UsualDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Quillbrae");
}
