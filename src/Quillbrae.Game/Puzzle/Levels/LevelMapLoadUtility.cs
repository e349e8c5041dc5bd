/*
 * Builds a level's map from stored text. LoadLevelMapData asks Downloaded first and turns to
 * Packaged when that gives null or blank text, then hands the result to a new MapData with the
 * stage's chance and the rude words. Both sources go through Read, which turns an unreadable file
 * into null, so a bad download falls back to the packaged grid.
 */
using Newtonsoft.Json;
using Quillbrae.Game.Core.Files;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Data.Databases;
using Quillbrae.Game.Online.Downloads;
using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Game.Puzzle.Levels;

/// <summary>Finds a level's stored grid: a downloaded one first, then the packaged one.</summary>
static class LevelMapLoadUtility
{
    const string DownloadToPath = "levelmap/";

    static string DownloadFolder => PathUtils.GetSpecialPath(DownloadToPath, SpecialPathType.Persistent);

    public static MapData LoadLevelMapData(LevelConfig row) =>
        new(row, Downloaded(row) is { Length: > 0 } text ? text : Packaged(row), Stage.Current.Chance, DataManager.Instance.RudeWords);

    /// <summary>The download is an archive of one text file for each level, named by its number.</summary>
    public static void DownloadLevelMap() => NetResources.DownloadResource(
        ResourceID.LevelMap, DownloadToPath, archive => ZipExtractor.TryExtract(archive, DownloadFolder), isUsable: ZipExtractor.IsSound);

    static string? Downloaded(LevelConfig row) =>
        string.IsNullOrEmpty(NetResources.GetLocalResourceName(ResourceID.LevelMap))
            ? null
            : Read(Path.Combine(DownloadFolder, $"{row.LevelId}"), text => text.Trim());

    /// <summary>
    /// The file is chosen by LevelId, but its endless or ordinary folder by Id. Level 100 is in
    /// 0.json and level 101 in 1.json, since (101 - 1) / 100 is 1.
    /// </summary>
    static string? Packaged(LevelConfig row) => Read(
        Path.Combine(Stage.Current.Folders.Content, MergedGrids.PathOf(row.LevelId, CommonMethod.IsEndlessLevel(row.Id))),
        json => JsonConvert.DeserializeObject<Dictionary<int, string>>(json)?.GetValueOrDefault(row.LevelId));

    /// <summary>
    /// A missing file gives null without a log entry. The extraction runs inside the try, so
    /// malformed JSON is logged and gives null too.
    /// </summary>
    static string? Read(string file, Func<string, string?> extract)
    {
        try
        {
            return File.Exists(file) ? extract(File.ReadAllText(file)) : null;
        }
        catch (Exception unreadable) when (unreadable is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"The stored grids in {file} can't be read: {unreadable.Message}");
            return null;
        }
    }
}
