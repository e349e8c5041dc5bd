using Quillbrae.Game.Platform;

namespace Quillbrae.Game.Core;

static class GameTools
{
    /// <summary>The version as purchase records carry it.</summary>
    public static string Version => $"version_android_{AppInfo.Version}";
}
