namespace Quillbrae.Server.Competitions;

/// <summary>
/// The simulated rivals of a room. Everything about them follows from the room's seed, their place in it and the time, so that
/// every server that shares the store tells the same story, and a moved clock tells it further.
/// </summary>
static class Rivals
{
    public static long SeedOf(int chamId, int roomId) => (long)(Hash(chamId, roomId) >> 1);

    const long Minute = 60_000;
    const long Day = 24 * 60 * Minute;

    static readonly string[] Names =
    [
        "Camille", "Léa", "Louis", "Manon", "Hugo", "Chloé", "Jules", "Inès", "Gabriel", "Zoé", "Arthur", "Louise", "Raphaël",
        "Jade", "Lucas", "Emma", "Nathan", "Clémence", "Théo", "Margaux", "Mamie Jo", "Pierrot", "Lulu", "Nono", "Titi34",
        "Élodie", "Baptiste", "Anaïs", "Maxime", "Océane", "Julien", "Amélie", "Sébastien", "Mathilde", "Antoine", "Hélène",
        "Guillaume", "Céline", "Nicolas", "Aurélie", "Thomas R.", "Sophie L.", "Marc D.", "Isabelle", "François", "Béatrice",
        "Gérard", "Monique", "Jean-Luc", "Françoise", "Didier", "Véronique", "Patrice", "Sylvie", "Léon", "Agathe", "Noémie",
        "Quentin", "Solène", "Bastien", "Capucine", "Timothée", "Maëlys", "Gaëtan", "Roxane", "Lison", "Yanis", "Éloïse",
        "Mots_Croisés", "LaPlume", "Bibi du 13", "Cricri", "Doudou", "Fanfan", "Jojo", "Kiki", "Loulou", "Mimi", "Pépette", "Zaza",
    ];

    // The game's own avatars are numbered from 1 to 11, its frames from 11001 to 11009.
    const int Avatars = 11;
    const int FirstFrame = 11001;
    const int Frames = 9;
    const int HighestCrown = 3;

    /// <summary>How much more than a room of quality 0 each further quality's rivals score: half as much again.</summary>
    public const double QualityStrength = 0.5;

    public static RoomMember Member(Championship championship, long seed, int index, long now, int quality = 0)
    {
        var looks = Hash(seed, index, 1);
        var frame = looks % 10 < 6 ? 0 : FirstFrame + (int)(looks / 10 % Frames);
        return new RoomMember(
            // Stepping by a number prime to the list's length gives each rival of a room a name of its own.
            Id: $"~r{Hash(seed, index, 2) % 1_000_000_000_000:x}", Name: Names[(int)((seed % Names.Length + index * 37L) % Names.Length)],
            DefaultIcon: 1 + (int)(looks / 100 % Avatars), FrameId: frame, CrownLevel: (int)(looks / 1000 % (HighestCrown + 1)),
            Score: (long)(ScoreAt(championship, seed, index, now) * (1 + QualityStrength * quality)), ScoreAt: long.MaxValue, IsRobot: true, Place: index);
    }

    /// <summary>
    /// What the rival has scored by <paramref name="now"/>: its points for the whole championship, earned as it plays, most of it
    /// in the French evening and some at lunch or during the day, on most days but not all.
    /// </summary>
    public static long ScoreAt(Championship championship, long seed, int index, long now)
    {
        var (start, end) = (championship.StartTime, championship.EndTime);
        if (now <= start || end <= start)
            return 0;
        var total = championship.RivalDailyPoints * (end - start) / (double)Day * (0.1 + 1.9 * Fraction(seed, index, 3));
        var played = Played(seed, index, start, end, Math.Min(now, end));
        var whole = Played(seed, index, start, end, end);
        var share = whole > 0 ? played / (double)whole : (Math.Min(now, end) - start) / (double)(end - start);
        return (long)(total * share);
    }

    /// <summary>Milliseconds of play between the start and <paramref name="until"/>.</summary>
    static long Played(long seed, int index, long start, long end, long until)
    {
        var keen = 0.6 + 0.35 * Fraction(seed, index, 4);
        long played = 0;
        for (var day = Math.DivRem(start, Day, out _) - 1; day * Day < end; day++)
        {
            if (Fraction(seed, index, 5, day) >= keen)
                continue;
            var sessions = 2 + (int)(Hash(seed, index, 6, day) % 3);
            for (var session = 0; session < sessions; session++)
            {
                var (from, length) = Session(seed, index, day, session);
                var begin = Math.Max(from, start);
                var stop = Math.Min(from + length, until);
                played += Math.Max(0, stop - begin);
            }
        }

        return played;
    }

    // Hours in UTC: the French evening is from 17 to 22:30, lunch from 11 to 13:30.
    static (long From, long Length) Session(long seed, int index, long day, int session)
    {
        var when = Fraction(seed, index, 7, day, session);
        var at = Fraction(seed, index, 8, day, session);
        var (from, span) = when switch
        {
            < 0.55 => (17 * 60, 330),
            < 0.70 => (11 * 60, 150),
            _ => (7 * 60, 600),
        };
        var length = (20 + (long)(50 * Fraction(seed, index, 9, day, session))) * Minute;
        return (day * Day + (from + (long)(span * at)) * Minute, length);
    }

    static double Fraction(params long[] parts) => (Hash(parts) >> 11) / (double)(1UL << 53);

    static ulong Hash(params long[] parts)
    {
        var state = 0x9E37_79B9_7F4A_7C15UL;
        foreach (var part in parts)
            state = Mix(state ^ (ulong)part);
        return state;
    }

    static ulong Mix(ulong value)
    {
        value += 0x9E37_79B9_7F4A_7C15UL;
        value = (value ^ (value >> 30)) * 0xBF58_476D_1CE4_E5B9UL;
        value = (value ^ (value >> 27)) * 0x94D0_49BB_1331_11EBUL;
        return value ^ (value >> 31);
    }
}

/// <summary>One row of a room, a player or a rival. <see cref="Place"/> orders rivals of equal score.</summary>
sealed record RoomMember(
    string Id, string Name, int DefaultIcon, int FrameId, int CrownLevel, long Score, long ScoreAt, bool IsRobot, int Place,
    string PicUrl = "", string? DeviceId = null);
