/*
 * Gives the application's identifier and its version, read once from the assembly.
 */
namespace Quillbrae.Game.Platform;

static class AppInfo
{
    public const string Identifier = "fr.quillbrae.game";

    /// <summary>Three dotted numbers.</summary>
    public static string Version { get; } = typeof(AppInfo).Assembly.GetName().Version!.ToString(3);

    /// <summary>
    /// Version 1.2.3 gives "123".
    /// </summary>
    public static string VersionDigits => Version.Replace(".", "", StringComparison.Ordinal);
}
