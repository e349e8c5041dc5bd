namespace Quillbrae.Playtest.Monkey;

/// <summary>
/// Keeps the monkey's wandering from leaving a page unseen for long. It learns, from the monkey's own taps, which button on which page
/// brings which page on top; when a page has been away too long, it names the button on the way there, as a player would find it.
/// </summary>
sealed class Steering(IEnumerable<string> pages)
{
    /// <summary>After so many steps away, a page is looked for.</summary>
    const int StepsAway = 1500;

    readonly Dictionary<string, long> lastSeen = pages.ToDictionary(page => page, _ => -(long)StepsAway);
    readonly Dictionary<string, Dictionary<string, string>> ways = [];
    readonly Dictionary<(string Page, string Button), int> tries = [];

    public IReadOnlyCollection<string> Pages => lastSeen.Keys;

    public IEnumerable<string> Seen => lastSeen.Where(page => page.Value >= 0).Select(page => page.Key);

    public void Saw(string page, long step)
    {
        if (lastSeen.ContainsKey(page))
            lastSeen[page] = step;
    }

    /// <summary>A tap on <paramref name="button"/> on the page <paramref name="from"/> left <paramref name="to"/> on top.</summary>
    public void Learn(string from, string button, string to)
    {
        tries[(from, button)] = Tries(from, button) + 1;
        if (from != to && from.Length > 0 && to.Length > 0)
            (ways.TryGetValue(from, out var taps) ? taps : ways[from] = [])[button] = to;
    }

    /// <summary>How often the monkey has tapped the button on that page.</summary>
    public int Tries(string page, string button) => tries.GetValueOrDefault((page, button));

    /// <summary>The pages that have been away too long, never-seen ones among them.</summary>
    public List<string> Wanted(long step) =>
        [.. lastSeen.Where(page => step - page.Value > StepsAway).Select(page => page.Key).Order(StringComparer.Ordinal)];

    /// <summary>The button to tap on <paramref name="page"/>, on the shortest known way to <paramref name="wanted"/>.</summary>
    public string? NextTap(string page, string wanted)
    {
        // Breadth first over the taps seen so far, remembering the first tap of each way.
        var firstTaps = new Dictionary<string, string>();
        var queue = new Queue<string>([page]);
        while (queue.TryDequeue(out string? from))
        {
            foreach (var (button, to) in ways.GetValueOrDefault(from) ?? [])
            {
                if (to == page || !firstTaps.TryAdd(to, from == page ? button : firstTaps[from]))
                    continue;
                if (to == wanted)
                    return firstTaps[to];
                queue.Enqueue(to);
            }
        }

        return null;
    }
}
