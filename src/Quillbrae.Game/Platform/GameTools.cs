namespace Quillbrae.Game.Platform;

static class GameTools
{
    /// <summary>The version as purchase records carry it.</summary>
    public static string Version => $"version_android_{AppInfo.Version}";
}
