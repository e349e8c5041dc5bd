using System.Globalization;
using Newtonsoft.Json.Linq;
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Data.Databases;
using Quillbrae.Game.LiveEvents.Compensation;
using Quillbrae.Game.Platform.Device;

namespace Quillbrae.Playtest.Crashing;

/// <summary>
/// The claims that are under way, counted as owed: a championship's prize written down before the server is asked, a compensation
/// that the game has received and not yet claimed, and one that our server holds for this installation and hasn't been told of yet.
/// Each is the player's from that moment, so that a kill anywhere in the claim must leave it either owed or paid, once. Our server
/// serves a compensation until the game's next ask says that it has it, so the one that the game holds is the same grant as the
/// server's, owed once, and one that the save has claimed is paid, though the server hears of it only at the next start.
/// </summary>
sealed partial class Holdings
{
    /// <summary>What is still under way, as "championship 12", "compensation 3 received", "compensation 4 on the server".</summary>
    public List<string> Claims { get; } = [];

    /// <summary>The compensations that the save has claimed and our server still serves, since the game hasn't asked again since.</summary>
    public List<string> ClaimedUntold { get; } = [];

    /// <summary>What is still under way, for the lines that describe a kill: "", or ", claims under way (…)".</summary>
    public string ClaimsUnderWay =>
        (Claims.Count > 0 ? $", claims under way ({string.Join(", ", Claims)})" : "")
        + (ClaimedUntold.Count > 0 ? $", compensations paid that the server will hear of at the next start ({string.Join(", ", ClaimedUntold)})" : "");

    /// <summary>The grant ids of every compensation that the save notes claimed.</summary>
    readonly HashSet<string> compensationsClaimed = new(StringComparer.Ordinal);

    /// <summary>The grant id of the compensation that the game holds unclaimed, counted here already.</summary>
    string? compensationHeld;

    /// <summary>What the save notes claimed, read before the compensations that the game or the server holds.</summary>
    void ReadClaimed(string save)
    {
        try
        {
            ReadCompensationsClaimed(save);
        }
        catch (InvalidDataException unreadable)
        {
            Unreadable.Add($"{SaveFile.Name}: {unreadable.Message}");
        }
    }

    void ReadClaims(string save, string folder)
    {
        try
        {
            if (File.Exists(save))
                ReadChampionshipClaim(save);
        }
        catch (InvalidDataException unreadable)
        {
            Unreadable.Add($"{SaveFile.Name}: {unreadable.Message}");
        }

        ReadQueuedCompensations(folder);
    }

    void ReadChampionshipClaim(string save)
    {
        if (!Sqlite.Tables(save).Contains("PlayerPrefsData"))
            return;
        foreach (var row in Sqlite.Rows(save, $"SELECT TextValue FROM PlayerPrefsData WHERE PrefsKey = '{ChampionshipClaim.SaveKey}'"))
        {
            if (row[0] is not string { Length: > 0 } text)
                continue;
            try
            {
                var claim = JObject.Parse(text);
                Claims.Add($"championship {(int?)claim["chamId"]}");
                foreach (var item in ChampionshipAwards.Items((string?)claim["award"]))
                    Add(PropName(item.Id), item.Count);
                if ((int?)claim["winPointReward"] is > 0 and var points)
                    Add("crown points", points);
            }
            catch (Exception unreadable) when (unreadable is Newtonsoft.Json.JsonException or InvalidCastException or FormatException or ArgumentException)
            {
                Unreadable.Add($"the championship's claim ({text}): {unreadable.Message}");
            }
        }
    }

    /// <summary>A compensation received and not claimed: the preferences hold it, and the save hasn't noted its claim.</summary>
    void ReadCompensation(string save, Dictionary<string, string> preferences)
    {
        if (!preferences.TryGetValue(CompensateManager.CacheKey, out string? text) || text.Length == 0)
            return;
        JObject cache;
        try
        {
            cache = JObject.Parse(text);
        }
        catch (Newtonsoft.Json.JsonException unreadable)
        {
            Unreadable.Add($"the preference {CompensateManager.CacheKey}: {unreadable.Message}");
            return;
        }

        if (cache["compensateData"] is not JObject data || (bool?)cache["isRewardSuccess"] == true)
            return;
        string identity = (string?)data["grantId"] is { Length: > 0 } grant ? grant : data.ToString(Newtonsoft.Json.Formatting.None);
        if (compensationsClaimed.Contains(identity))
            return;
        Claims.Add($"compensation {identity} received");
        // One refused as damaged is set aside at the next start, and the server serves it again whole.
        if (AddCompensation(data, $"the compensation {identity}"))
            compensationHeld = identity;
    }

    /// <summary>The last compensation claimed, and the list of all of them, each escaped as an address part.</summary>
    void ReadCompensationsClaimed(string save)
    {
        if (!File.Exists(save) || !Sqlite.Tables(save).Contains("PlayerPrefsData"))
            return;
        foreach (var row in Sqlite.Rows(save,
            $"SELECT PrefsKey, TextValue FROM PlayerPrefsData WHERE PrefsKey IN ('{CompensateManager.ClaimedKey}', '{CompensateManager.AllClaimedKey}')"))
        {
            if (row[1] is not string { Length: > 0 } text)
                continue;
            if (row[0] as string == CompensateManager.ClaimedKey)
                compensationsClaimed.Add(text);
            else
                compensationsClaimed.UnionWith(text.Split('&').Select(Uri.UnescapeDataString));
        }
    }

    /// <summary>The compensations that the embedded server keeps in the data folder for its installation, not yet served.</summary>
    void ReadQueuedCompensations(string folder)
    {
        string database = Path.Combine(folder, "server", "Server.db");
        if (!File.Exists(database) || !File.Exists(Path.Combine(folder, DeviceIdentity.FileName)))
            return;
        List<object?[]> queued;
        try
        {
            if (Sqlite.Rows(database, "SELECT name FROM sqlite_master WHERE type = 'table' AND name = 'Compensations'", readOnly: true) is [])
                return;
            string device = DeviceIdentity.LoadOrCreate(folder).Id.Replace("'", "''", StringComparison.Ordinal);
            queued = Sqlite.Rows(database, $"SELECT Number, Gift FROM Compensations WHERE DeviceId = '{device}' AND ServedAt IS NULL", readOnly: true);
        }
        catch (InvalidDataException unreadable)
        {
            Unreadable.Add($"the server's compensations: {unreadable.Message}");
            return;
        }
        catch (StartupException)
        {
            // An identity damaged on purpose, which the game refuses: it has no compensations to claim.
            return;
        }

        foreach (var row in queued)
        {
            string number = $"{row[0]}";
            if (compensationsClaimed.Contains(number))
            {
                ClaimedUntold.Add(number);
                continue;
            }
            if (number == compensationHeld)
                continue;
            Claims.Add($"compensation {number} on the server");
            try
            {
                AddCompensation(JObject.Parse(row[1] as string ?? ""), $"the server's compensation {row[0]}");
            }
            catch (Newtonsoft.Json.JsonException unreadable)
            {
                Unreadable.Add($"the server's compensation {row[0]}: {unreadable.Message}");
            }
        }
    }

    // Its props as the server writes them, each count rounded to the nearest whole, halves to even, as the game pays them. A grant
    // with a count that no grant holds, below zero or past the most one gives, gives nothing.
    // Returns whether it was counted.
    bool AddCompensation(JObject gift, string what)
    {
        var (ids, counts) = (((string?)gift["porpID"] ?? "").Split('&'), ((string?)gift["count"] ?? "").Split('&'));
        if (ids is [""] || ids.Length != counts.Length)
            return true;
        string[] amounts = ["count", "badgeNum", "frameNum", "themeNum"];
        if (amounts.SelectMany(field => ((string?)gift[field] ?? "").Split('&', StringSplitOptions.RemoveEmptyEntries))
            .Any(amount => double.TryParse(amount, NumberStyles.Float, CultureInfo.InvariantCulture, out double number)
                && Math.Round(number, MidpointRounding.ToEven) is < 0 or > ServerCompensateData.MostGiven))
        {
            Claims.Add($"{what} refused for a count that no grant holds");
            return false;
        }

        foreach (var (id, count) in ids.Zip(counts))
        {
            if (double.TryParse(id, NumberStyles.Float, CultureInfo.InvariantCulture, out double prop)
                && double.TryParse(count, NumberStyles.Float, CultureInfo.InvariantCulture, out double amount))
                Add(PropName((int)Math.Round(prop, MidpointRounding.ToEven)), (long)Math.Round(amount, MidpointRounding.ToEven));
            else
                Unreadable.Add($"{what}: {id} × {count}");
        }
        return true;
    }
}
