using Quillbrae.Content.Building;
using Quillbrae.Game.Puzzle.Grid;
using SQLitePCL;

namespace Quillbrae.Content.Words;

/// <summary>
/// Packs the word list into <c>Lexicon.db</c>, which the game only ever asks whether a word exists, and beside it the rude words,
/// which the game keeps off the grids that it shuffles.
/// </summary>
sealed class LexiconStep : IBuildStep
{
    public string Name => "lexicon";

    public IReadOnlyList<string> Inputs => [$"content/{WordList.Source}", $"content/{RudeList.Source}", "tools/Quillbrae.Content/Words"];

    public void Run(BuildContext context)
    {
        Batteries_V2.Init();
        var opened = raw.sqlite3_open(context.Output("Lexicon.db"), out var database);
        using (database)
        {
            Expect(opened, raw.SQLITE_OK);

            // Without row ids the table is its own index, which halves the file.
            Execute("PRAGMA journal_mode = OFF; PRAGMA synchronous = OFF; BEGIN");
            Execute("CREATE TABLE Lexicon (Word TEXT PRIMARY KEY) WITHOUT ROWID");
            Execute($"CREATE TABLE {RudeWords.Table} (Word TEXT PRIMARY KEY) WITHOUT ROWID");
            Insert("Lexicon", WordList.Read(context.Repository));
            Insert(RudeWords.Table, RudeList.Load(context.Repository).OnGrid.Words);
            Execute("COMMIT");
        }

        void Insert(string table, IEnumerable<string> words)
        {
            Expect(raw.sqlite3_prepare_v2(database, $"INSERT INTO {table} VALUES (?)", out var insert), raw.SQLITE_OK);
            using (insert)
            {
                foreach (var word in words)
                {
                    Expect(raw.sqlite3_bind_text(insert, 1, word), raw.SQLITE_OK);
                    Expect(raw.sqlite3_step(insert), raw.SQLITE_DONE);
                    Expect(raw.sqlite3_reset(insert), raw.SQLITE_OK);
                }
            }
        }

        void Execute(string sql) => Expect(raw.sqlite3_exec(database, sql), raw.SQLITE_OK);

        void Expect(int result, int success)
        {
            if (result != success)
                throw new IOException($"Lexicon.db could not be written: {raw.sqlite3_errmsg(database).utf8_to_string()}");
        }
    }
}
