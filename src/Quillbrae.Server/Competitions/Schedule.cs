using Quillbrae.Server.Storage;

namespace Quillbrae.Server.Competitions;

/// <summary>Which championships there are at a time: those that the settings' rules make, as they were kept once played.</summary>
sealed class Schedule(Func<IReadOnlyList<ChampionshipRule>> rules)
{
    /// <summary>For each series, the last that ended, the one that runs and the next, by start.</summary>
    public List<Championship> Around(Transaction database, long now)
    {
        var at = DateTimeOffset.FromUnixTimeMilliseconds(now);
        return [.. rules().SelectMany(rule => rule.Between(at - rule.Period - rule.Hold, at + rule.Period))
            .Select(made => Rooms.Stored(database, made.ChamId) ?? made)
            .OrderBy(championship => championship.StartTime).ThenBy(championship => championship.ChamId)];
    }

    /// <summary>The one that a game joins now: the first running in order of start, as the game chooses.</summary>
    public Championship? Running(Transaction database, long now) =>
        Around(database, now).FirstOrDefault(championship => championship.RunsAt(now));

    /// <summary>A championship by id: as kept once played, or else as its rule makes it.</summary>
    public Championship? Find(Transaction database, int chamId)
    {
        if (Rooms.Stored(database, chamId) is { } stored)
            return stored;
        var (series, occurrence) = Math.DivRem(chamId, 100_000);
        var rule = rules().FirstOrDefault(rule => rule.Series == series);
        if (rule is null || occurrence is < 1 or > ChampionshipRule.OccurrencesPerSeries)
            return null;
        var start = rule.First + (occurrence - 1) * rule.Period;
        return rule.Between(start, start + TimeSpan.FromTicks(1)).FirstOrDefault(made => made.ChamId == chamId);
    }
}
