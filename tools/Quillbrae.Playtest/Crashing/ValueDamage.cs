using Quillbrae.Game.Achievements;
using Quillbrae.Game.Data.Databases;
using Quillbrae.Game.LiveEvents.Compensation;

namespace Quillbrae.Playtest.Crashing;

/// <summary>
/// A fault inside a database that stays well formed: a value where another belongs, a table with a column more, an emptied table.
/// </summary>
/// <param name="Cell">The damaged value's place, when one value was damaged, so that what became of it can be looked up.</param>
/// <param name="Marker">The damaged value as it reads in any file or line that kept it.</param>
sealed record ValueDamage(string What, string Sql, ValueDamage.Place? Cell = null, string? Marker = null)
{
    /// <summary>A value of the right type that no play could reach: the game must set it aside, say so, and pay nothing for it.</summary>
    public bool Unreachable { get; init; }

    public const string Text = "beaucoup";
    public const long Negative = -738291;
    public const long Huge = 9876543210123;

    /// <summary>A value of a table, by its row's key, which outlives a row written anew; else by its row id.</summary>
    public sealed record Place(string Table, string Column, string KeyColumn, object Key)
    {
        public string Where => $"{Sqlite.Quote(KeyColumn)} = {Sqlite.Literal(Key)}";

        public override string ToString() => $"{Table}.{Column} of the row {KeyColumn} {Sqlite.Literal(Key)}";
    }

    public const string Preferences = "Preferences.db";

    const int LoginMission = AchivimentManager.LoginMissionId, LoginMedal = MedalBook.LoginMedalId;

    /// <summary>The values that hold what the player owns: damaged more often than the rest.</summary>
    static readonly (string Table, string Column)[] Belongings =
    [
        ("PlayerData", "CurrentLevel"), ("PlayerData", "ExtraWordCount"), ("PlayerData", "EndlessLevelIndex"), ("PropLocalData", "Count"),
    ];

    /// <summary>Whether a file of the data folder is a database whose values are worth damaging.</summary>
    public static bool IsDatabase(string relative) => relative.EndsWith(".db", StringComparison.Ordinal) && !relative.Contains(Path.DirectorySeparatorChar);

    /// <summary>The damages to try on one database: every kind on the save and the preferences, two of them on a packaged one.</summary>
    public static IEnumerable<ValueDamage> For(string path, Chance chance)
    {
        string name = Path.GetFileName(path);
        var tables = Sqlite.Tables(path)
            .Select(table => (Name: table, Columns: Sqlite.Columns(path, table), Rows: RowIds(path, table)))
            .Where(table => Sqlite.Rows(path, $"SELECT 1 FROM {Sqlite.Quote(table.Name)} LIMIT 1").Count > 0)
            .ToList();
        if (tables.Count == 0)
            return [];

        bool isStore = name is SaveFile.Name or Preferences;
        var kinds = new List<Func<ValueDamage?>> { TextForNumber, NegativeCount, HugeCount, ColumnMore, EmptyTable };
        var chosen = isStore ? kinds : [.. Enumerable.Range(0, 2).Select(_ => kinds[chance.Range(0, kinds.Count)]).Distinct()];
        var damages = chosen.Select(kind => kind()).OfType<ValueDamage>().ToList();
        if (name == SaveFile.Name)
        {
            damages.Add(new("with an owed reward of 37 coins",
                $"INSERT INTO OwedRewardData VALUES (9001, 0, '{PropId.Coins}', '37', '')"));
            damages.Add(new($"with an owed reward whose counts read '{Text}'",
                $"INSERT INTO OwedRewardData VALUES (9002, 0, '{PropId.Coins}', '{Text}', '')", new("OwedRewardData", "PropCounts", "Id", 9002L), Text));
        }

        damages.AddRange(Unreached(path, name, tables.Select(table => table.Name).ToHashSet(StringComparer.Ordinal)));
        return damages;

        ValueDamage? TextForNumber() => Value($"'{Text}'", Text, "a text where a number belongs");
        ValueDamage? NegativeCount() => Value($"{Negative}", $"{Negative}", "a negative count");
        ValueDamage? HugeCount() => Value($"{Huge}", $"{Huge}", "a huge count");

        ValueDamage? Value(string literal, string marker, string what)
        {
            if (NumberCell() is not { } cell)
                return null;
            return new($"with {what} in {cell}",
                $"UPDATE {Sqlite.Quote(cell.Table)} SET {Sqlite.Quote(cell.Column)} = {literal} WHERE {cell.Where}", cell, marker);
        }

        ValueDamage ColumnMore()
        {
            var table = Pick();
            return new($"with a column more in {table.Name}", $"ALTER TABLE {Sqlite.Quote(table.Name)} ADD COLUMN Surplus INTEGER DEFAULT 7");
        }

        ValueDamage EmptyTable()
        {
            var table = Pick();
            return new($"with the table {table.Name} emptied", $"DELETE FROM {Sqlite.Quote(table.Name)}");
        }

        (string Name, List<(string Name, string Type, bool Key)> Columns, List<object?[]> Rows) Pick() =>
            tables.Where(table => Belongings.Any(belonging => belonging.Table == table.Name)).ToList() is [_, ..] belongings && chance.Value < 0.5f
                ? belongings[chance.Range(0, belongings.Count)]
                : tables[chance.Range(0, tables.Count)];

        Place? NumberCell()
        {
            var belongings = Belongings.Where(belonging => tables.Any(table => table.Name == belonging.Table && table.Rows.Count > 0)).ToList();
            if (belongings.Count > 0 && chance.Value < 0.6f)
            {
                var (table, column) = belongings[chance.Range(0, belongings.Count)];
                return At(tables.First(candidate => candidate.Name == table), column);
            }

            // The preferences keep their values untyped: a number is one that reads as a number.
            var places = name == Preferences
                ? Sqlite.Rows(path, "SELECT Key FROM Preferences WHERE typeof(Value) IN ('integer', 'real') OR Value GLOB '[0-9]*'")
                    .Select(row => new Place("Preferences", "Value", "Key", row[0]!)).ToList()
                : [.. tables.Where(table => table.Rows.Count > 0).SelectMany(table => table.Columns
                    .Where(column => IsNumber(column.Type))
                    .Select(column => At(table, column.Name)))];
            return places.Count == 0 ? null : places[chance.Range(0, places.Count)];
        }

        Place At((string Name, List<(string Name, string Type, bool Key)> Columns, List<object?[]> Rows) table, string column)
        {
            var row = table.Rows[chance.Range(0, table.Rows.Count)];
            return table.Columns.Where(candidate => candidate.Key).ToList() is [var key]
                ? new(table.Name, column, key.Name, Sqlite.Rows(path, $"SELECT {Sqlite.Quote(key.Name)} FROM {Sqlite.Quote(table.Name)} WHERE rowid = {row[0]}")[0][0]!)
                : new(table.Name, column, "rowid", row[0]!);
        }
    }

    /// <summary>
    /// Values of the right type that no play could reach, in the cells of text and lists too: a claimed count below zero or past
    /// what was reached, a counter at the top of its type, a stage flag of letters, an owed count that takes or that fills the
    /// type, a medal below zero or twice, claims lost beside their medals, crown points past any season; in the preferences, an
    /// avatar's state that isn't one, a frame's record cut short and a compensation waiting with counts that no grant holds.
    /// Each is marked, so that where it went can be looked up.
    /// </summary>
    static IEnumerable<ValueDamage> Unreached(string path, string name, HashSet<string> tables)
    {
        if (name == SaveFile.Name)
        {
            if (tables.Contains("PlayerAchivimentData"))
            {
                var mission = Sqlite.Rows(path, "SELECT AchivimentId, CompleteNum FROM PlayerAchivimentData ORDER BY CompleteNum DESC LIMIT 1")[0];
                var cell = (string column) => new Place("PlayerAchivimentData", column, "AchivimentId", mission[0]!);
                string where = $"AchivimentId = {Sqlite.Literal(mission[0]!)}";
                long past = (mission[1] as long? ?? 0) + 3;
                yield return new($"with a claimed count below zero in {cell("RewardedNum")}",
                    $"UPDATE PlayerAchivimentData SET RewardedNum = -10 WHERE {where}", cell("RewardedNum"), "-10")
                { Unreachable = true };
                yield return new($"with more stages claimed ({past}) than reached in {cell("RewardedNum")}",
                    $"UPDATE PlayerAchivimentData SET RewardedNum = {past} WHERE {where}", cell("RewardedNum"), $"{past}")
                { Unreachable = true };
                yield return new($"with a counter at the top of its type in {cell("LoginDays")}",
                    $"UPDATE PlayerAchivimentData SET LoginDays = {int.MaxValue} WHERE {where}", cell("LoginDays"), $"{int.MaxValue}")
                { Unreachable = true };
                yield return new($"with stage flags of letters in {cell("FinishedFlag")}",
                    $"UPDATE PlayerAchivimentData SET FinishedFlag = 'x;y;z' WHERE {where}", cell("FinishedFlag"), "x;y;z")
                { Unreachable = true };
            }

            // Claiming none of the stages reached is play's own, but not with the medals that the claims paid held.
            if (tables.Contains("MedalOwned") && tables.Contains("PlayerAchivimentData")
                && Sqlite.Rows(path, $"SELECT 1 FROM MedalOwned WHERE Id = {LoginMedal} AND Count > 0").Count > 0
                && Sqlite.Rows(path, $"SELECT 1 FROM PlayerAchivimentData WHERE AchivimentId = {LoginMission} AND RewardedNum > 0").Count > 0)
            {
                yield return new("with the sign-in mission's claims lost beside its medals in PlayerAchivimentData.RewardedNum",
                    $"UPDATE PlayerAchivimentData SET RewardedNum = 0 WHERE AchivimentId = {LoginMission}",
                    new("PlayerAchivimentData", "RewardedNum", "AchivimentId", (long)LoginMission), "0")
                { Unreachable = true };
            }

            if (tables.Contains("TournamentSeasonData") && Sqlite.Rows(path, "SELECT SeasonId FROM TournamentSeasonData LIMIT 1") is [[var season]])
            {
                yield return new("with crown points past any season in TournamentSeasonData.CrownPoint",
                    $"UPDATE TournamentSeasonData SET CrownPoint = {int.MaxValue} WHERE SeasonId = {Sqlite.Literal(season!)}",
                    new("TournamentSeasonData", "CrownPoint", "SeasonId", season!), $"{int.MaxValue}")
                { Unreachable = true };
            }

            {
                foreach (var (id, count) in new (int, long)[] { (9003, -1000), (9004, int.MaxValue) })
                {
                    yield return new($"with an owed reward of {count} coins",
                        $"INSERT INTO OwedRewardData VALUES ({id}, 0, '{PropId.Coins}', '{count}', '')", new("OwedRewardData", "PropCounts", "Id", (long)id), $"{count}")
                    { Unreachable = true };
                }
            }

            if (tables.Contains("MedalOwned") && Sqlite.Rows(path, "SELECT rowid FROM MedalOwned LIMIT 1") is [[var medal]])
            {
                yield return new("with a medal count below zero in MedalOwned",
                    $"UPDATE MedalOwned SET Count = -3 WHERE rowid = {medal}", new("MedalOwned", "Count", "rowid", medal!), "-3")
                { Unreachable = true };
                yield return new("with a medal's row twice in MedalOwned",
                    $"INSERT INTO MedalOwned SELECT * FROM MedalOwned WHERE rowid = {medal}")
                { Unreachable = true };
            }
        }
        else if (name == Preferences)
        {
            foreach (long count in (long[])[-1000, int.MaxValue])
            {
                string waiting = $$"""{"compensateData":{"code":0,"porpID":"{{PropId.Coins}}","count":"{{count}}","grantId":"unreached-{{count}}"},"isRewardSuccess":false}""";
                yield return new($"with a compensation of {count} coins waiting in Preferences.Value of the row Key 'CompensateArchiveCache'",
                    $"INSERT OR REPLACE INTO Preferences (Key, Value) VALUES ('{CompensateManager.CacheKey}', {Sqlite.Literal(waiting)})",
                    new("Preferences", "Value", "Key", CompensateManager.CacheKey), waiting)
                { Unreachable = true };
            }

            yield return new("with an avatar's state that isn't one in Preferences.Value of the row Key 'HeadIconStateInfos'",
                $"INSERT OR REPLACE INTO Preferences (Key, Value) VALUES ('{PrefKeys.HeadIconStateInfos}', '{{\"12011\":\"x\"}}')",
                new("Preferences", "Value", "Key", PrefKeys.HeadIconStateInfos), "{\"12011\":\"x\"}")
            { Unreachable = true };
            if (Sqlite.Rows(path, $"SELECT Value FROM Preferences WHERE Key = '{PrefKeys.HeadFrameArchiveCache}'") is [[string frames]] && frames.Length > 8)
            {
                string cut = frames[..(frames.Length / 2)];
                yield return new("with a frame's record cut short in Preferences.Value of the row Key 'HeadFrameArchiveCache'",
                    $"UPDATE Preferences SET Value = {Sqlite.Literal(cut)} WHERE Key = '{PrefKeys.HeadFrameArchiveCache}'",
                    new("Preferences", "Value", "Key", PrefKeys.HeadFrameArchiveCache), cut)
                { Unreachable = true };
            }
        }
    }

    /// <summary>Empty for a table without row ids, whose values are left alone.</summary>
    static List<object?[]> RowIds(string path, string table)
    {
        try
        {
            return Sqlite.Rows(path, $"SELECT rowid FROM {Sqlite.Quote(table)}");
        }
        catch (InvalidDataException)
        {
            return [];
        }
    }

    static bool IsNumber(string declared) =>
        declared.Contains("INT", StringComparison.OrdinalIgnoreCase) || declared.Contains("REAL", StringComparison.OrdinalIgnoreCase);
}
