using Quillbrae.Game.Data.Databases;

namespace Quillbrae.Playtest.Crashing;

/// <summary>
/// Starts the game on copies of a data folder in which one file is cut short or overwritten with rubbish, or one value inside a database
/// is damaged. Each start must refuse plainly and change nothing, or start and lose nothing that could be read: a damaged value may be
/// set aside, never replaced in silence; a damaged packaged file is copied anew.
/// </summary>
static class StoredFiles
{
    const int SecondsOfPlay = 5;

    /// <summary>How many starts on damaged copies run at once, each a game and its server.</summary>
    static readonly int SideBySide = Math.Clamp(Environment.ProcessorCount / 4, 1, 4);

    public static int Tried { get; private set; }

    public sealed record Outcome(bool Refused, string? Fault, string? Refusal = null);

    /// <param name="folder">A data folder that the game has quit cleanly.</param>
    /// <param name="stored">What the save held as the game quit.</param>
    public static IEnumerable<Outcome> Damage(string folder, string work, int seed, Launch launch, Chance chance, StateLine? stored)
    {
        var before = Contents(folder);
        var damages = new List<Trial>();
        string pristine = Path.Combine(work, "pristine");
        CopyFolder(folder, pristine);
        try
        {
            // Drawn in turn, so that a seed gives the same damages whatever the order in which their starts end.
            foreach (string relative in before.Keys.Order(StringComparer.Ordinal))
            {
                foreach (var (damage, bytes) in Damaged(before[relative], chance))
                    damages.Add(new(relative, damage, copy => File.WriteAllBytes(Path.Combine(copy, relative), bytes), null, ++Tried));
                if (!ValueDamage.IsDatabase(relative))
                    continue;
                foreach (var damage in ValueDamage.For(Path.Combine(pristine, relative), chance))
                    damages.Add(new(relative, damage.What, copy => Sqlite.Exec(Path.Combine(copy, relative), damage.Sql), damage, ++Tried));
            }

            // A game that quit leaves no log; one killed just after a win leaves it there, which the disk may then spoil.
            foreach (var (store, won, change) in LastChanges)
            {
                string log = store + "-wal";
                if (before.ContainsKey(log) || !before.ContainsKey(store))
                    continue;
                var rubbish = Damaged(new byte[4096], chance).Last().Bytes;
                damages.Add(new(log, $"of a kill just after {won}, filled with rubbish", copy => File.WriteAllBytes(Path.Combine(copy, log), rubbish), null, ++Tried,
                    copy => Sqlite.LeaveInLog(Path.Combine(copy, store), change)));
            }
        }
        finally
        {
            Directory.Delete(pristine, recursive: true);
        }

        // Each start is a process of its own, on a copy of its own, so a few run side by side; they are taken and told in turn.
        var outcomes = damages.Select(_ => new TaskCompletionSource<Outcome>(TaskCreationOptions.RunContinuationsAsynchronously)).ToList();
        int taken = -1;
        var starters = Enumerable.Range(0, SideBySide).Select(_ => Task.Run(() =>
        {
            for (int index; (index = Interlocked.Increment(ref taken)) < damages.Count;)
            {
                try
                {
                    outcomes[index].SetResult(Try(damages[index]));
                }
                catch (Exception failure)
                {
                    outcomes[index].SetException(failure);
                }
            }
        })).ToArray();
        try
        {
            foreach (var (damaged, outcome) in damages.Zip(outcomes))
            {
                var told = outcome.Task.GetAwaiter().GetResult();
                Console.WriteLine($"{damaged.File} {damaged.What}: {(told.Fault is null ? told.Refused ? $"refused (\"{told.Refusal}\")" : "started" : "FAULT")}");
                yield return told;
            }
        }
        finally
        {
            // A failure, or a caller that stops early, leaves nothing running: the starts under way end, and no other begins.
            Interlocked.Exchange(ref taken, damages.Count);
            Task.WaitAll(starters);
        }

        Outcome Try(Trial damaged)
        {
            string copy = Path.Combine(work, $"damaged-{damaged.Number}");
            CopyFolder(folder, copy);
            // What a kill left is measured before the disk spoils it.
            damaged.Leave?.Invoke(copy);
            var left = damaged.Leave is null ? null : Holdings.Read(copy);
            damaged.Spoil(copy);
            // A value that no play could reach is measured against the save as it was: the damage itself may say more is held.
            // A preference replaced whole takes with it what it held: that loss is the damage's own.
            var intact = damaged.Value is { Unreachable: true } && damaged.File == SaveFile.Name ? Holdings.Read(folder) : left;
            var outcome = Start(copy, seed, launch, new(damaged.File, damaged.What, before.GetValueOrDefault(damaged.File, []), damaged.Value), stored, intact);
            Directory.Delete(copy, recursive: true);
            return outcome;
        }
    }

    /// <summary>For each store, a win that a kill may leave in its log alone.</summary>
    static readonly (string Store, string Won, string Change)[] LastChanges =
    [
        (SaveFile.Name, "a level won", "UPDATE PlayerData SET CurrentLevel = CurrentLevel + 1"),
        (ValueDamage.Preferences, "an avatar won", $"INSERT INTO Preferences VALUES ('{PrefKeys.HeadIconStateInfos}', '{{\"12011\":2}}') "
            + "ON CONFLICT(Key) DO UPDATE SET Value = json_set(Value, '$.\"12011\"', 2)"),
    ];

    /// <summary>One damage to try: the file, what is done to it, on the copy that it is given, after what a kill may leave there first.</summary>
    sealed record Trial(string File, string What, Action<string> Spoil, ValueDamage? Value, int Number, Action<string>? Leave = null);

    public static Dictionary<string, byte[]> Contents(string folder) => Directory
        .EnumerateFiles(folder, "*", SearchOption.AllDirectories)
        .Where(path => !Path.GetRelativePath(folder, path).StartsWith("logs", StringComparison.Ordinal))
        .ToDictionary(path => Path.GetRelativePath(folder, path), File.ReadAllBytes);

    public static void CopyFolder(string from, string to)
    {
        foreach (string path in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, path));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(path, target);
        }
    }

    static IEnumerable<(string Damage, byte[] Bytes)> Damaged(byte[] intact, Chance chance)
    {
        yield return ("cut to half", intact[..(intact.Length / 2)]);
        var rubbish = new byte[Math.Max(intact.Length, 64)];
        for (int i = 0; i < rubbish.Length; i++)
            rubbish[i] = (byte)chance.Range(0, 256);
        yield return ("filled with rubbish", rubbish);
    }

    /// <summary>One damaged file: its name, the damage, what it held before.</summary>
    sealed record Spoilt(string File, string What, byte[] Intact, ValueDamage? Value)
    {
        public bool IsStore => File is SaveFile.Name or ValueDamage.Preferences;
        public bool IsPackaged => ValueDamage.IsDatabase(File) && !IsStore;
        public override string ToString() => $"{File} {What}";
    }

    static Outcome Start(string folder, int seed, Launch launch, Spoilt spoilt, StateLine? stored, Holdings? intact)
    {
        var damaged = Contents(folder);
        var held = intact ?? Holdings.Read(folder);
        using var child = new Child(folder, seed, launch, SecondsOfPlay, holdAtOpen: true, books: false);
        Holdings? atOpen = null;
        string? valueAtOpen = null;
        if (child.WaitForSave(TimeSpan.FromSeconds(60)))
        {
            atOpen = Holdings.Read(folder);
            if (spoilt.Value?.Cell is { } damagedCell && spoilt.IsStore)
                valueAtOpen = ValueNow(folder, spoilt.File, damagedCell);
            child.Release();
        }

        if (!child.WaitForExit(TimeSpan.FromSeconds(60)))
            return new(false, $"with {spoilt}, the game hung");

        // Whatever could be read is still there: as it was, or set aside under another name.
        var after = Contents(folder);
        bool IsKept(string file) => after.Values.Any(bytes => bytes.AsSpan().SequenceEqual(damaged[file]));
        if (child.ExitCode == 2)
        {
            return damaged.Keys.Where(file => !IsKept(file)).ToList() is [_, ..] changed
                ? new(true, $"{spoilt}: the game refused to start (\"{child.Refusal}\") but changed {string.Join(", ", changed)}")
                : new(true, null, child.Refusal);
        }

        if (child.ExitCode != 0)
            return new(false, $"{spoilt}: the game ended with {child.ExitCode}: {child.Fault}");
        var first = child.States.FirstOrDefault();
        if (first is null || atOpen is null)
            return new(false, $"{spoilt}: the game started but never opened the save");

        var faults = new List<string>();
        var setAside = after.Keys.Where(file => !damaged.ContainsKey(file)
            && (file.StartsWith("Dynamic.unreadable", StringComparison.Ordinal) || file.StartsWith("Preferences.db.damaged", StringComparison.Ordinal))).ToList();

        // A store set aside whole keeps all it held, and the game begins anew beside it; the player hears why.
        if (setAside.Count > 0 && !child.Told.Any())
            faults.Add($"the game set aside {string.Join(", ", setAside)} and told the player nothing");
        if (setAside.Count == 0)
        {
            // A damaged store may be given back what a new save begins with, but nothing that it held may be lost.
            faults.AddRange(held.Compare(atOpen, played: true).Select(fault => $"at the start, {fault}"));
            faults.AddRange(held.Compare(Holdings.Read(folder), played: true).Select(fault => $"after {SecondsOfPlay} s of play, {fault}"));
        }

        if (spoilt.Value is { Cell: { } cell, Marker: { } marker } && spoilt.IsStore && setAside.Count == 0)
        {
            // The preferences hold much that play writes anew; the save, belongings and progress that build on what was there.
            string? now = ValueNow(folder, spoilt.File, cell);
            bool lost = !after.Where(file => !damaged.ContainsKey(file.Key)).Any(file => Contains(file.Value, marker))
                && !child.Lines().Any(line => line.Contains(marker, StringComparison.Ordinal))
                && !KeptBeside(folder, spoilt.File, cell, marker);
            if (lost && valueAtOpen != marker)
                faults.Add($"the start replaced the damaged value {cell} by {valueAtOpen ?? "nothing"}, and kept it nowhere, not even in the log");
            else if (lost && now != marker && spoilt.File == SaveFile.Name)
                faults.Add($"play replaced the damaged value {cell} by {now ?? "nothing"}, and kept it nowhere, not even in the log");
        }

        // A value that no play could reach is set aside, and the player told, like a damaged one.
        if (spoilt.Value is { Unreachable: true, Cell: { } reached, Marker: { } unreachable })
        {
            string? now = ValueNow(folder, spoilt.File, reached);
            bool keptInPlace = now == unreachable;
            if (keptInPlace && setAside.Count == 0)
                faults.Add($"the game kept {reached} as it was ({unreachable}), which no play could reach");
            else if (!child.Told.Any())
                faults.Add($"{reached} no longer holds {unreachable}, and the player wasn't told");
        }
        else if (spoilt.Value is { Unreachable: true } && setAside.Count == 0 && !child.Told.Any() && DamagedRowsNow(folder) == 0)
            faults.Add("the game kept a row that no play could write, and told the player nothing");

        // The disk has room: a store that can't be written to was taken for a good one.
        if (child.WriteFailure is { } failure)
        {
            string told = child.Told.ToList() is [var notice, ..] ? $", and told the player \"{notice}\"" : "";
            faults.Add($"the game went on with a store that it can't write to: it logged \"{failure}\"{told}");
        }

        // The embedded server keeps its own store in the data folder; damaged, it must still serve.
        if (launch.Server is null && child.Unreached is { } unreached)
            faults.Add($"the game played without its embedded server: it logged \"{unreached}\"");

        if (spoilt.IsPackaged && !after[spoilt.File].AsSpan().SequenceEqual(spoilt.Intact))
            faults.Add($"the game went on with the damaged {spoilt.File} rather than copying it anew");

        if (spoilt.File != SaveFile.Name && stored?.LostIn(first) is { } loss)
            faults.Add(loss);

        // A new save may be begun only beside the old one.
        if (spoilt.File == SaveFile.Name && stored is not null && first.Level < stored.Level && !IsKept(spoilt.File) && spoilt.Value is null)
            faults.Add("the game began a new save and lost the old one");

        return faults.Count == 0 ? new(false, null) : new(false, $"{spoilt}: {string.Join("; ", faults)}");
    }

    /// <summary>Whether the preferences keep the damaged value under another key, beside the one that held it.</summary>
    static bool KeptBeside(string folder, string file, ValueDamage.Place cell, string marker)
    {
        if (file != ValueDamage.Preferences || cell.Table != "Preferences")
            return false;
        var copy = Directory.CreateTempSubdirectory("quillbrae-beside-");
        try
        {
            foreach (string suffix in (string[])["", "-wal"])
            {
                if (File.Exists(Path.Combine(folder, file + suffix)))
                    File.Copy(Path.Combine(folder, file + suffix), Path.Combine(copy.FullName, file + suffix));
            }
            return Sqlite.Rows(Path.Combine(copy.FullName, file), $"SELECT Value FROM Preferences WHERE {cell.KeyColumn} <> {Sqlite.Literal(cell.Key)}")
                .Any(row => row[0] is string value && value.Contains(marker, StringComparison.Ordinal));
        }
        catch (InvalidDataException)
        {
            return false;
        }
        finally
        {
            copy.Delete(recursive: true);
        }
    }

    /// <summary>How many rows the save has set aside in its table of damaged rows.</summary>
    static int DamagedRowsNow(string folder)
    {
        try
        {
            string save = Path.Combine(folder, SaveFile.Name);
            return Sqlite.Rows(save, $"SELECT name FROM sqlite_master WHERE name = '{DamagedRows.Table}'", readOnly: true) is []
                ? 0
                : (int)(long)Sqlite.Rows(save, $"SELECT count(*) FROM {DamagedRows.Table}", readOnly: true)[0][0]!;
        }
        catch (InvalidDataException)
        {
            return 0;
        }
    }

    /// <summary>The value as a kill now would leave it, read from a copy of the store and its log.</summary>
    static string? ValueNow(string folder, string file, ValueDamage.Place cell)
    {
        var copy = Directory.CreateTempSubdirectory("quillbrae-value-");
        try
        {
            foreach (string suffix in (string[])["", "-wal"])
            {
                if (File.Exists(Path.Combine(folder, file + suffix)))
                    File.Copy(Path.Combine(folder, file + suffix), Path.Combine(copy.FullName, file + suffix));
            }

            return Sqlite.Rows(Path.Combine(copy.FullName, file), $"SELECT {Sqlite.Quote(cell.Column)} FROM {Sqlite.Quote(cell.Table)} WHERE {cell.Where}") is [[var value]]
                ? Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "NULL"
                : null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
        finally
        {
            copy.Delete(recursive: true);
        }
    }

    static bool Contains(byte[] bytes, string text) => bytes.AsSpan().IndexOf(System.Text.Encoding.UTF8.GetBytes(text)) >= 0;
}
