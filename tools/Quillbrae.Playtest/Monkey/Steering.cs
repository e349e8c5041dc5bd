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
    readonly Dictionary<string, Dictionary<string, HashSet<string>>> ways = [];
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
        if (from == to || from.Length == 0 || to.Length == 0)
            return;
        var taps = ways.TryGetValue(from, out var known) ? known : ways[from] = [];
        (taps.TryGetValue(button, out var leads) ? leads : taps[button] = []).Add(to);
    }

    /// <summary>How often the monkey has tapped the button on that page.</summary>
    public int Tries(string page, string button) => tries.GetValueOrDefault((page, button));

    /// <summary>The pages that have been away too long, never-seen ones among them.</summary>
    public List<string> Wanted(long step) =>
        [.. lastSeen.Where(page => step - page.Value > StepsAway).Select(page => page.Key).Order(StringComparer.Ordinal)];

    /// <summary>
    /// The buttons to tap on <paramref name="page"/> that begin the shortest known ways to <paramref name="wanted"/>. A page that shows
    /// one of several faces, as the help and the contact choices do, can have ways that lead elsewhere, so there may be several.
    /// </summary>
    public List<string> NextTaps(string page, string wanted)
    {
        // Breadth first over the taps seen so far, keeping the first taps of each way.
        var firstTaps = new Dictionary<string, HashSet<string>> { [page] = [] };
        var frontier = new List<string> { page };
        while (frontier.Count > 0)
        {
            var next = new Dictionary<string, HashSet<string>>();
            foreach (string from in frontier)
            {
                foreach (var (button, to) in (ways.GetValueOrDefault(from) ?? []).SelectMany(tap => tap.Value.Select(to => (tap.Key, to))))
                {
                    if (firstTaps.ContainsKey(to))
                        continue;
                    var taps = next.TryGetValue(to, out var known) ? known : next[to] = [];
                    taps.UnionWith(from == page ? [button] : firstTaps[from]);
                }
            }

            if (next.TryGetValue(wanted, out var found))
                return [.. found.Order(StringComparer.Ordinal)];
            foreach (var (to, taps) in next)
                firstTaps[to] = taps;
            frontier = [.. next.Keys.Order(StringComparer.Ordinal)];
        }

        return [];
    }
}
