using Quillbrae.Game.Data.Config.Achievements;

namespace Quillbrae.Game.Achievements.Tasks;

/// <summary>
/// An endless rule, "[start,step,end]…": it pays at start, then every step up to end, range after range. A step of 0 or less pays at
/// start alone.
/// </summary>
sealed class AchivimentEndlessTaskLogic
{
    public AchivimentEndlessTaskLogic(string rule)
    {
        foreach (var part in rule.Split(']', StringSplitOptions.RemoveEmptyEntries))
        {
            var open = part.IndexOf('[');
            var items = part[(open + 1)..].Split(',', StringSplitOptions.RemoveEmptyEntries);
            if (items.Length < 3)
                continue;
            listStage.Add(new(AchievementCells.Number(items[0].Trim()), AchievementCells.Number(items[2].Trim()), AchievementCells.Number(items[1].Trim())));
        }

        if (listStage.Count == 0)
            throw new FormatException("AchivimentEndlessTaskLogic parse excption! check config...");
    }

    public List<StageInfo> listStage { get; } = [];

    /// <summary>The rule's last point.</summary>
    public int LastPoint => Points().LastOrDefault();

    /// <summary>The points up to <paramref name="value"/>, in order.</summary>
    public List<int> GetAllRawardPos(int value) => [.. Points().TakeWhile(point => point <= value)];

    /// <summary>The first point above <paramref name="curCompleteCount"/>; 0 when the rule has none.</summary>
    public int GetNextRewardPos(int curCompleteCount)
    {
        foreach (var range in listStage.Where(range => range.end > curCompleteCount))
        {
            if (range.start > curCompleteCount)
                return range.start;
            if (range.step <= 0)
                continue;
            var steps = (curCompleteCount - range.start) / range.step + 1;
            return (int)Math.Min(range.end, range.start + ((long)steps * range.step));
        }

        return 0;
    }

    /// <summary>The point with that index; 0 when there is none.</summary>
    public int RewardIndex2TargetProgress(int index) => index < 0 ? 0 : Points().Skip(index).FirstOrDefault();

    IEnumerable<int> Points()
    {
        foreach (var range in listStage)
        {
            var point = range.start;
            yield return point;
            while (range.step > 0 && point < range.end)
            {
                point = (int)Math.Min(range.end, (long)point + range.step);
                yield return point;
            }
        }
    }

    public sealed record StageInfo(int start, int end, int step);
}
