using System.Runtime.CompilerServices;
using Quillbrae.Game.Data;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.Puzzle.Levels;

/// <summary>Has the levels' grids fetched with the databases, and dates the installation by the server's clock.</summary>
static class LevelMapDownload
{
    [ModuleInitializer]
    internal static void Fill()
    {
        DataManager.StartingDownloads.Fill(LevelMapLoadUtility.DownloadLevelMap);
        DataManager.ServerTime.Fill(() => GameManager.ServerTime);
    }
}
