using System.Globalization;
using System.Text.Json.Nodes;

namespace Quillbrae.Server.Compensation;

/// <summary>What one compensation grants, in whole numbers. The game reads it as texts whose lists are joined by '&amp;'.</summary>
sealed record CompensationGift
{
    public IReadOnlyList<(int Id, int Count)> Props { get; init; } = [];
    public IReadOnlyList<(int Id, int Count, int Extra)> Medals { get; init; } = [];
    public IReadOnlyList<int> Themes { get; init; } = [];

    /// <summary>The number of the level that the player is moved to, unless they are further already.</summary>
    public int? Level { get; init; }

    public int? CrownPoints { get; init; }

    /// <summary>A player tag, from 1000 up; a player already at it or above keeps theirs.</summary>
    public int? Tag { get; init; }

    public (int Id, int Chips)? Frame { get; init; }

    public bool IsEmpty =>
        Props.Count == 0 && Medals.Count == 0 && Themes.Count == 0 && Level is null && CrownPoints is null && Tag is null && Frame is null;

    public JsonObject ToWire()
    {
        var wire = new JsonObject();
        if (Props.Count > 0)
        {
            wire["porpID"] = Join(Props.Select(prop => prop.Id));
            wire["count"] = Join(Props.Select(prop => prop.Count));
        }

        if (Medals.Count > 0)
        {
            wire["badgeID"] = Join(Medals.Select(medal => medal.Id));
            wire["badgeNum"] = Join(Medals.Select(medal => medal.Count));
            wire["badgeExtral"] = Join(Medals.Select(medal => medal.Extra));
        }

        if (Themes.Count > 0)
            wire["themeID"] = Join(Themes);
        if (CrownPoints is { } points)
            wire["themeNum"] = Text(points);
        if (Level is { } level)
            wire["LeveNum"] = Text(level);
        if (Tag is { } tag)
            wire["tagId"] = Text(tag);
        if (Frame is { } frame)
            (wire["frameID"], wire["frameNum"]) = (Text(frame.Id), Text(frame.Chips));
        return wire;
    }

    static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);

    static string Join(IEnumerable<int> numbers) => string.Join('&', numbers.Select(Text));
}
