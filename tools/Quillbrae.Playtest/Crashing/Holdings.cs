using System.Globalization;
using Newtonsoft.Json.Linq;
using Quillbrae.Game.Data.Config.Profile;
using Quillbrae.Game.Data.Databases;
using Quillbrae.Game.Platform.Store;
using Quillbrae.Game.Shell.Avatars;
using Quillbrae.Game.StoreAds.Store;

namespace Quillbrae.Playtest.Crashing;

/// <summary>
/// The progress, the belongings and the owed rewards that a data folder holds, read from its files rather than from a running game, so
/// that the instant of a kill is caught whole. Each belonging counts what is held and what is owed of it together, since paying a debt
/// moves one into the other: an avatar, a frame or a theme counts 1 once it is the player's, and its pieces no longer matter then.
/// A purchase that the store has completed and the save hasn't paid (its order id isn't among the save's paid orders) is owed too,
/// with the goods of its product's row.
/// </summary>
sealed partial class Holdings
{
    const string Pieces = " pieces";

    /// <summary>Every player owns it from their first start.</summary>
    const string StartingTheme = "theme 1";

    public int? Level { get; private set; }
    public int? Endless { get; private set; }
    public int? ExtraWords { get; private set; }
    public int Owed { get; private set; }

    /// <summary>The days on which the game was started, each once.</summary>
    public int LoginDays { get; private set; }

    /// <summary>The purchases that the store has completed and the save not yet paid.</summary>
    public int OwedPurchases { get; private set; }

    /// <summary>Every purchase known, paid or owed, by order id, with its product.</summary>
    public SortedDictionary<string, string> Orders { get; } = new(StringComparer.Ordinal);

    /// <summary>The orders that the save has paid, with how many times it has recorded each.</summary>
    readonly Dictionary<string, int> paid = new(StringComparer.Ordinal);

    /// <summary>The orders that the save has paid and the store will tell again, not having been told that they were.</summary>
    readonly HashSet<string> unfinishedPaid = new(StringComparer.Ordinal);

    /// <summary>Held and owed, by name: "coins", "prop 10003", "avatar 6", "avatar 7 pieces", "frame 11001", "theme 2".</summary>
    public SortedDictionary<string, long> Totals { get; } = new(StringComparer.Ordinal);

    /// <summary>What could not be read, and so is left out.</summary>
    public List<string> Unreadable { get; } = [];

    /// <summary>Whether there was a player's save to read: before the first start, there is nothing to compare.</summary>
    public bool HasSave { get; private set; }

    public static Holdings Read(string folder)
    {
        var holdings = new Holdings();
        var copy = Directory.CreateTempSubdirectory("quillbrae-holdings-");
        try
        {
            // A copy, so that reading replays the log without touching the game's own files.
            foreach (string name in (string[])[SaveFile.Name, "Preferences.db"])
            {
                foreach (string suffix in (string[])["", "-wal"])
                {
                    string path = Path.Combine(folder, name + suffix);
                    if (File.Exists(path))
                        File.Copy(path, Path.Combine(copy.FullName, name + suffix));
                }
            }

            holdings.ReadSave(Path.Combine(copy.FullName, SaveFile.Name));
            holdings.ReadClaimed(Path.Combine(copy.FullName, SaveFile.Name));
            holdings.ReadPreferences(Path.Combine(copy.FullName, "Preferences.db"));
            holdings.ReadPurchases(Path.Combine(folder, PurchaseBook.Folder, PurchaseBook.FileName));
            holdings.ReadClaims(Path.Combine(copy.FullName, SaveFile.Name), folder);
        }
        finally
        {
            copy.Delete(recursive: true);
        }

        return holdings;
    }

    public override string ToString() =>
        $"next level {Level}, {Endless} endless won, {ExtraWords} extra words, {Owed} rewards owed, "
        + (Orders.Count > 0 ? $"{Orders.Count} purchases of which {OwedPurchases} owed, " : "")
        + string.Join(", ", Totals.Where(total => total.Value != 0).Select(total => $"{total.Key} {total.Value}"))
        + (TimedTotal > 0 ? $", {TimedKey} {TimedTotal}" : "");

    /// <summary>What <paramref name="after"/> lost of these holdings, or, when nothing was played between the two, what changed.</summary>
    public List<string> Compare(Holdings after, bool played)
    {
        var faults = new List<string>();
        var paidTwice = new HashSet<string>(StringComparer.Ordinal);
        if (!HasSave)
            return faults;
        Progress("the next level", Level, after.Level);
        Progress("the endless levels won", Endless, after.Endless);
        Progress("the extra words", ExtraWords, after.ExtraWords);
        foreach (string key in Totals.Keys.Union(after.Totals.Keys).Order(StringComparer.Ordinal))
        {
            // Once the whole is the player's, the pieces are of no more use.
            if (key.EndsWith(Pieces, StringComparison.Ordinal) && (after.Has(key[..^Pieces.Length]) || Has(key[..^Pieces.Length])))
                continue;
            var (was, now) = (Totals.GetValueOrDefault(key), after.Totals.GetValueOrDefault(key));

            // Pieces held or owed may make the whole as they are paid.
            bool madeOfPieces = was == 0 && Totals.GetValueOrDefault(key + Pieces) > 0;

            // A first start killed before it gave the starting theme gives it at the next.
            if (was == 0 && !Has(StartingTheme) && key == StartingTheme)
                continue;
            if (now < was)
                faults.Add($"{key} went from {was} to {now}");
            else if (now > was && !played && !madeOfPieces && !SignedInFor(key, after))
            {
                faults.Add($"{key} went from {was} to {now} with nothing played: paid twice");
                paidTwice.Add(key);
            }
        }

        // Goods that came from nowhere, where the store was to tell again of a purchase of those goods that had been paid, were paid
        // for it again. Other goods came from elsewhere, and the purchase isn't to blame.
        if (unfinishedPaid.Where(order => Goods.Of(Orders[order]) is { } goods && goods.Any(good => paidTwice.Contains(PropName(good.Id))))
            .Order(StringComparer.Ordinal).ToList() is [_, ..] again)
            faults.Add($"the store told again of {string.Join(", ", again.Select(order => $"{order} of {Goods.Describe(Orders[order])}"))}, which had been paid already");
        faults.AddRange(after.MedalFaults());
        faults.AddRange(TimedFaults(after, played));
        foreach (var (order, product) in Orders.Where(order => !after.Orders.ContainsKey(order.Key)))
            faults.Add($"the purchase {order} of {Goods.Describe(product)} was lost");
        foreach (var (order, times) in after.paid.Where(order => order.Value > 1))
            faults.Add($"the purchase {order} of {Goods.Describe(after.Orders[order])} is recorded as paid {times} times");

        return faults;

        void Progress(string what, int? was, int? now)
        {
            if (was is null || now is null || now == was)
                return;
            if (now < was)
                faults.Add($"{what} went back from {was} to {now}");
            else if (!played)
                faults.Add($"{what} went from {was} to {now} with nothing played");
        }
    }

    bool Has(string whole) => Totals.GetValueOrDefault(whole) > 0;

    static bool IsFree(string icon) =>
        int.TryParse(icon, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) && HeadIconManager.DEFAULT_HEAD_ICON_IDS.Contains(id);

    void Add(string key, long count, bool whole = false) =>
        Totals[key] = whole ? Math.Min(1, Totals.GetValueOrDefault(key) + count) : Totals.GetValueOrDefault(key) + count;

    void ReadSave(string path)
    {
        if (!File.Exists(path))
            return;
        try
        {
            // A first start killed early can leave tables with no player in them yet.
            if (Sqlite.Rows(path, "SELECT CurrentLevel, EndlessLevelIndex, ExtraWordCount FROM PlayerData") is [var player, ..])
            {
                HasSave = true;
                (Level, Endless, ExtraWords) = (Number(player[0], "PlayerData.CurrentLevel"), Number(player[1], "PlayerData.EndlessLevelIndex"),
                    Number(player[2], "PlayerData.ExtraWordCount"));
            }

            foreach (var row in Sqlite.Rows(path, "SELECT Id, Count FROM PropLocalData"))
            {
                HasSave = true;
                if (Number(row[0], "PropLocalData.Id") is { } id && Number(row[1], $"PropLocalData.Count of {id}") is { } count)
                    Add(PropName(id), count, whole: id == PropId.RemoveAds);
            }

            foreach (var row in Sqlite.Rows(path, "SELECT Id, PropIds, PropCounts, ThemeIds FROM OwedRewardData"))
                ReadOwed(row);
            if (Sqlite.Tables(path).Contains("PlayerLoginData"))
                LoginDays = Sqlite.Rows(path, "SELECT COUNT(*) FROM PlayerLoginData") is [[long days]] ? (int)days : 0;
            ReadMedals(path);
            ReadSeasons(path);
            ReadTimedProps(path);

            // A save from before the store knows no paid orders.
            if (Sqlite.Tables(path).Contains(nameof(PaidOrder)))
            {
                foreach (var row in Sqlite.Rows(path, "SELECT OrderId, ProductId FROM PaidOrder"))
                {
                    if (row is [string order, string product])
                    {
                        paid[order] = paid.GetValueOrDefault(order) + 1;
                        Orders[order] = product;
                    }
                    else
                        Unreadable.Add($"a paid order ({string.Join(", ", row.Select(Sqlite.Literal))})");
                }
            }
        }
        catch (InvalidDataException unreadable)
        {
            Unreadable.Add($"{SaveFile.Name}: {unreadable.Message}");
        }
    }

    // The crown points of every season and the cups that ended seasons have paid, which the same write moves.
    void ReadSeasons(string path)
    {
        var tables = Sqlite.Tables(path);
        if (tables.Contains("TournamentSeasonData"))
        {
            foreach (var row in Sqlite.Rows(path, "SELECT SeasonId, CrownPoint FROM TournamentSeasonData"))
            {
                if (Number(row[1], $"TournamentSeasonData.CrownPoint of {row[0]}") is { } points)
                    Add("crown points", points);
            }
        }

        if (tables.Contains("PlayerPrefsData"))
        {
            foreach (var row in Sqlite.Rows(path, "SELECT NumValue FROM PlayerPrefsData WHERE PrefsKey = 'CrownCupTotal'"))
            {
                if (row[0] is double or long)
                    Add("cups", Convert.ToInt64(row[0], CultureInfo.InvariantCulture));
            }
        }
    }

    void ReadOwed(object?[] row)
    {
        string what = $"the owed reward {row[0]}";
        if (Numbers(row[1], what) is not { } ids || Numbers(row[2], what) is not { } counts || Numbers(row[3], what) is not { } themes)
            return;
        if (ids.Length != counts.Length)
        {
            Unreadable.Add($"{what}: {ids.Length} props and {counts.Length} counts");
            return;
        }

        Owed++;
        foreach (var (id, count) in ids.Zip(counts))
        {
            if (Avatars.Value.IconOfChip.TryGetValue(id, out int icon))
                Add($"avatar {icon}{Pieces}", count);
            else if (Avatars.Value.FrameOfChip.TryGetValue(id, out string? frame))
                Add($"frame {frame}{Pieces}", count);
            else if (Avatars.Value.Icons.Contains(id))
                Add($"avatar {id}", 1, whole: true);
            else if (Avatars.Value.Frames.Contains(id.ToString(CultureInfo.InvariantCulture)))
                Add($"frame {id}", 1, whole: true);
            else if (id == PropId.TimeLimitedSpyglass)
                owedTimedMinutes += count;
            else if (id < PropId.FirstTimeLimited)
                Add(PropName(id), count);
        }

        foreach (int theme in themes)
            Add($"theme {theme}", 1, whole: true);
    }

    /// <summary>The store's unfinished purchases: those that the save hasn't paid are owed.</summary>
    void ReadPurchases(string path)
    {
        if (!File.Exists(path))
            return;
        JToken file;
        try
        {
            file = JToken.Parse(File.ReadAllText(path));
        }
        catch (Exception unreadable) when (unreadable is IOException or Newtonsoft.Json.JsonException)
        {
            Unreadable.Add($"{PurchaseBook.FileName}: {unreadable.Message}");
            return;
        }

        foreach (var purchase in (file as JObject)?["unfinished"] as JArray ?? [])
        {
            if ((string?)purchase["orderId"] is not { Length: > 0 } order || (string?)purchase["productId"] is not { } product)
            {
                Unreadable.Add($"{PurchaseBook.FileName}: {purchase.ToString(Newtonsoft.Json.Formatting.None)}");
                continue;
            }

            if (paid.ContainsKey(order))
                unfinishedPaid.Add(order);
            if (paid.ContainsKey(order) || !Orders.TryAdd(order, product))
                continue;
            if (Goods.Of(product) is not { } goods)
            {
                Unreadable.Add($"{PurchaseBook.FileName}: the order {order} of {product}, which the store doesn't sell");
                continue;
            }

            OwedPurchases++;
            foreach (var (id, count) in goods)
                Add(PropName(id), count, whole: id == PropId.RemoveAds);
        }
    }

    void ReadPreferences(string path)
    {
        if (!File.Exists(path))
            return;
        Dictionary<string, string> values;
        try
        {
            values = Sqlite.Rows(path, "SELECT Key, Value FROM Preferences")
                .Where(row => row[0] is string)
                .ToDictionary(row => (string)row[0]!, row => Convert.ToString(row[1], CultureInfo.InvariantCulture) ?? "");
        }
        catch (InvalidDataException unreadable)
        {
            Unreadable.Add($"Preferences.db: {unreadable.Message}");
            return;
        }

        Json(PrefKeys.HasTheme, themes =>
        {
            foreach (var theme in themes.Values<int>())
                Add($"theme {theme}", 1, whole: true);
        });
        Json(PrefKeys.HeadIconStateInfos, states =>
        {
            // The free pictures are every player's: the states name one only while it is worn, which any start may write anew.
            foreach (var state in ((JObject)states).Properties().Where(state => (int)state.Value != (int)HeadIconState.Locked && !IsFree(state.Name)))
                Add($"avatar {state.Name}", 1, whole: true);
        });
        Json(PrefKeys.HeadIconChipInfos, chips =>
        {
            foreach (var chip in ((JObject)chips).Properties())
                Add($"avatar {chip.Name}{Pieces}", (int)chip.Value);
        });
        Json(PrefKeys.HeadFrameArchiveCache, cache =>
        {
            foreach (var task in cache["taskList"]?.Children() ?? [])
            {
                string frame = (string?)task["taskFrameId"] ?? "";
                if ((int?)task["taskState"] is > (int)HeadFrameTaskState.E_NotUnlocked)
                    Add($"frame {frame}", 1, whole: true);
                else if ((int?)task["taskType"] == (int)HeadFrameTaskType.E_CHIP)
                    Add($"frame {frame}{Pieces}", (int?)task["completeXnum"] ?? 0);
            }
        });
        ReadCompensation(Path.Combine(Path.GetDirectoryName(path)!, SaveFile.Name), values);

        void Json(string key, Action<JToken> read)
        {
            if (!values.TryGetValue(key, out string? text) || text.Length == 0)
                return;
            try
            {
                read(JToken.Parse(text));
            }
            catch (Exception unreadable) when (unreadable is Newtonsoft.Json.JsonException or InvalidCastException or FormatException or OverflowException or ArgumentException)
            {
                Unreadable.Add($"the preference {key}: {unreadable.Message}");
            }
        }
    }

    int? Number(object? value, string what)
    {
        if (value is long number and >= 0 and <= int.MaxValue)
            return (int)number;
        Unreadable.Add($"{what} ({Sqlite.Literal(value)})");
        return null;
    }

    int[]? Numbers(object? value, string what)
    {
        string text = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        var parts = text.Length == 0 ? [] : text.Split(SQLite3Config.FIRST_ARRAY_SPLIT_C);
        var numbers = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out numbers[i]))
            {
                Unreadable.Add($"{what} ({Sqlite.Literal(value)})");
                return null;
            }
        }

        return numbers;
    }

    /// <summary>What each product of the packaged store table gives, by id, with no bonus.</summary>
    static class Goods
    {
        static readonly Lazy<Dictionary<string, (int Id, int Count)[]>> Products = new(() =>
            Sqlite.Rows(Path.Combine(AppContext.BaseDirectory, "content", "Static.db"), "SELECT ProductID, PorpID, Count FROM ShopConfig", readOnly: true)
                .ToDictionary(row => (string)row[0]!, row => Pairs(Convert.ToString(row[1], CultureInfo.InvariantCulture), Convert.ToString(row[2], CultureInfo.InvariantCulture)), StringComparer.Ordinal));

        public static (int Id, int Count)[]? Of(string product) => Products.Value.GetValueOrDefault(product);

        public static string Describe(string product) => Of(product) is { Length: > 0 } goods
            ? string.Join(" and ", goods.Select(good => $"{good.Count} {PropName(good.Id)}"))
            : product;

        static (int Id, int Count)[] Pairs(string? ids, string? counts)
        {
            var (idList, countList) = (Split(ids), Split(counts));
            return idList.Length == countList.Length ? [.. idList.Zip(countList)] : [];
        }

        static int[] Split(string? list) => string.IsNullOrEmpty(list) ? [] : [.. list.Split(',').Select(part => int.Parse(part, CultureInfo.InvariantCulture))];
    }

    static string PropName(int id) => id switch
    {
        PropId.Coins => "coins",
        PropId.Spyglass => "spyglasses",
        PropId.Shuffle => "shuffles",
        PropId.Hint => "hints",
        _ => $"prop {id}",
    };

    /// <summary>The ids of avatars, frames and their pieces, as the packaged tables give them.</summary>
    /// <param name="FrameLoginDays">The frames that the days signed in unlock, with how many they take.</param>
    sealed record AvatarIds(
        Dictionary<int, int> IconOfChip, Dictionary<int, string> FrameOfChip, HashSet<int> Icons, HashSet<string> Frames, Dictionary<string, int> FrameLoginDays);

    static readonly Lazy<AvatarIds> Avatars = new(() =>
    {
        string tables = Path.Combine(AppContext.BaseDirectory, "content", "Static.db");
        var icons = Sqlite.Rows(tables, "SELECT Id, ChipID FROM HeadIconConfig", readOnly: true);
        var frames = Sqlite.Rows(tables, "SELECT FrameID, ChipID, LoginDays FROM HeadFrameConfig", readOnly: true)
            .Select(row => (Frame: Convert.ToString(row[0], CultureInfo.InvariantCulture)!, Chip: Whole(row[1]), LoginDays: Whole(row[2])))
            .ToList();
        return new(
            icons.Where(row => row[1] is long).DistinctBy(row => row[1]).ToDictionary(row => (int)(long)row[1]!, row => (int)(long)row[0]!),
            frames.Where(row => row.Chip > 0).DistinctBy(row => row.Chip).ToDictionary(row => row.Chip, row => row.Frame),
            [.. icons.Select(row => (int)(long)row[0]!)],
            [.. frames.Select(row => row.Frame)],
            frames.Where(row => row.LoginDays > 0).ToDictionary(row => row.Frame, row => row.LoginDays, StringComparer.Ordinal));

        // The table writes its numbers as numbers or as texts, and -1 for a condition that it doesn't set.
        static int Whole(object? cell) => int.TryParse(Convert.ToString(cell, CultureInfo.InvariantCulture), CultureInfo.InvariantCulture, out int whole) ? whole : -1;
    });

    /// <summary>Whether the days signed in that <paramref name="after"/> counts unlock the frame of this name: a start on a new day earns it.</summary>
    static bool SignedInFor(string key, Holdings after) =>
        key.StartsWith("frame ", StringComparison.Ordinal) && !key.EndsWith(Pieces, StringComparison.Ordinal)
        && Avatars.Value.FrameLoginDays.TryGetValue(key["frame ".Length..], out int days) && after.LoginDays >= days;
}
