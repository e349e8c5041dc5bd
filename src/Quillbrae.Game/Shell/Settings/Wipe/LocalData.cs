using Quillbrae.Engine.Storage;
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Core.Files;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Databases;
using Quillbrae.Game.Online.Facebook;

namespace Quillbrae.Game.Shell.Settings.Wipe;

/// <summary>All that this machine holds of the player. The installation's identity and the settings file aren't part of it.</summary>
static class LocalData
{
    public const string Successful = "Successful";

    public const string RemoteConfigFile = "remote_config_data";

    /// <summary>Whatever comes of it, the game must be restarted afterwards.</summary>
    /// <returns><see cref="Successful"/>, or what failed. The steps after a failure aren't taken.</returns>
    public static string LocalDataClear()
    {
        Log.Info("Local Data Clear Begin!");

        // Nothing that runs on game time may wake up to a closed save. The restart sets it going again.
        Stage.Current.Time.Scale = 0;
        DataManager.Instance.CloseDb();

        if (!SaveFile.Delete() || !Delete(FbManager.FbPicPath) || !Delete(FbManager.TourFbPicPath) || !DeleteAll(SaveFile.SetAsidePattern))
            return "File Delete Failed";
        if (!Stage.Current.Preferences.DeleteAll() || !DeleteAll(Preferences.SetAsidePattern))
            return "Prefs Delete Failed";
        if (!Delete(RemoteConfigFile))
            return $"{RemoteConfigFile} Delete Failed";
        // Rows still waiting to be sent speak of the player being forgotten: the next start would send them.
        if (!DeleteFolder(RowOutbox.FolderName))
            return $"{RowOutbox.FolderName} Delete Failed";

        Log.Error("local delete success");
        return Successful;
    }

    static bool Delete(string name) => FileUtils.DeleteFile(PathUtils.GetSpecialPath(name, SpecialPathType.Persistent));

    static bool DeleteFolder(string name)
    {
        string path = Path.Combine(Stage.Current.Folders.Data, name);
        try
        {
            if (Directory.Exists(path))
                Directory.Delete(path, recursive: true);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} couldn't be deleted: {failure.Message}");
            return false;
        }
    }

    static bool DeleteAll(string pattern) => Directory.GetFiles(Stage.Current.Folders.Data, pattern).All(FileUtils.DeleteFile);
}
