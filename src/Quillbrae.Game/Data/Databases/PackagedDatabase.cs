using Quillbrae.Game.Core.Files;
using Quillbrae.Game.Data.Sqlite;

namespace Quillbrae.Game.Data.Databases;

/// <summary>A read-only database that ships with the game, and that a newer download may replace.</summary>
sealed record PackagedDatabase(string FileName, ResourceID Resource, string DownloadFolder)
{
    /// <summary>Where the newer copies come from; the downloads fill it.</summary>
    public static readonly Hook<IResourceSource> Downloads = new($"{nameof(PackagedDatabase)}.{nameof(Downloads)}");

    /// <summary>Opens the installed copy of a packaged file, after copying it anew if it differs from the package in any byte.</summary>
    public static SQLite3Operate OpenInstalled(string fileName)
    {
        var installed = SQLite3Factory.OpenToRead(fileName, needCheck: true);
        if (installed.TableNames().Count > 0)
            return installed;

        installed.CloseDb();
        throw new StartupException($"Le fichier {fileName} du jeu manque ou est abîmé. Réinstalle le jeu pour le réparer.");
    }

    /// <summary>Opens the latest download if it is fit for use, otherwise the packaged copy.</summary>
    public SQLite3Operate Load()
    {
        if (Downloads.Call.LocalName(Resource) is { Length: > 0 } name)
        {
            var path = PathUtils.GetSpecialPath(DownloadFolder + name, SpecialPathType.Persistent);
            if (!File.Exists(path))
                Log.Info($"The installed {Resource} is used: the downloaded one is gone from {path}");
            else if (IsUsable(path))
                return SQLite3Factory.OpenToRead(path);

            // Forgotten, so that the same file can be fetched again.
            Downloads.Call.ForgetLocal(Resource);
        }
        return OpenInstalled(FileName);
    }

    /// <summary>Asks for a newer copy. The callback runs only once a usable one is stored.</summary>
    /// <param name="announce">Tells the game of the newer copy, after the callback.</param>
    public void Download(Action? onStored, Action? announce = null) =>
        Downloads.Call.Download(Resource, DownloadFolder, () =>
        {
            onStored?.Invoke();
            announce?.Invoke();
        }, IsUsable);

    /// <summary>Whether a file is an undamaged database with every table and column of the packaged one.</summary>
    public bool IsUsable(string path)
    {
        using var candidate = SQLite3Factory.OpenToRead(path);
        var usable = candidate.IsIntact() && candidate.TableNames().Count > 0 && HasPackagedTables(candidate);
        if (!usable)
            Log.Error($"{path} is not a usable copy of {FileName}, and is ignored.");
        return usable;
    }

    bool HasPackagedTables(SQLite3Operate candidate)
    {
        var packagedPath = PathUtils.GetSpecialPath(FileName, SpecialPathType.StreamingAssets);
        if (!File.Exists(packagedPath))
            return true;

        using var packaged = SQLite3Factory.OpenToRead(packagedPath);
        return packaged.TableNames().Select(table => (Needed: packaged.ColumnNames(table), Offered: candidate.ColumnNames(table)))
            .All(columns => columns.Offered.Take(columns.Needed.Count).SequenceEqual(columns.Needed, StringComparer.OrdinalIgnoreCase))
            && PublishedDatabase.FillsTheTablesOf(candidate, packaged);
    }
}
