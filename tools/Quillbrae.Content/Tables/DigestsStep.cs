using System.Text;
using Quillbrae.Content.Building;
using Quillbrae.Game.Core.Files;
using Quillbrae.Game.Data.Sqlite;

namespace Quillbrae.Content.Tables;

/// <summary>Lists the digests of the databases, by which the game tells whether the copies it has installed are current.</summary>
sealed class DigestsStep : IBuildStep
{
    public string Name => "digests";

    public IReadOnlyList<string> Inputs => ["src/Quillbrae.Game/Data/Sqlite/SQLite3Version.cs"];

    public IReadOnlyList<string> After => ["tables", "lexicon"];

    public void Run(BuildContext context)
    {
        var list = new SQLite3Version();
        foreach (var database in Directory.EnumerateFiles(context.OutputFolder, "*.db"))
            list.AddDBMD5(Path.GetFileName(database), MD5Utility.GetFileMD5(database));
        context.Write(SQLite3Version.FileName, Encoding.UTF8.GetBytes(list.ToJson()));
    }
}
