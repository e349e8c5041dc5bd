using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Tracking;

namespace Quillbrae.Game.Analytics.Statistics;

/// <summary>The configured marketing events that this player is served, by name.</summary>
sealed class TrackedEvents
{
    readonly Dictionary<string, EventOutputAttribute> byName = [];

    public IReadOnlyDictionary<string, EventOutputAttribute> ByName => byName;

    public EventOutputAttribute? Find(string name) => byName.GetValueOrDefault(name);

    public void Clear() => byName.Clear();

    /// <summary>Adds the rows served to a player of this new-user tag; of two rows of one name, the first stays.</summary>
    /// <param name="register">Files the event by what sets it off; a failure leaves it out.</param>
    public void Load(int userTag, Action<EventOutputAttribute> register)
    {
        foreach (var row in DataManager.Instance.SelectConfigArrayT<UserTrackConfig>("Id > ?", 0))
        {
            var configured = EventOutputAttribute.Create(row);
            if (configured.MinTag > userTag || configured.logPlatform == LogPlatform.None)
                continue;
            if (byName.ContainsKey(configured.EventName))
            {
                Log.Error($"StatisticsUtils ParseConfig: {configured.EventName} is a repeated eventName");
                continue;
            }

            try
            {
                register(configured);
                byName.Add(configured.EventName, configured);
            }
            catch (Exception failure) when (failure is not OutOfMemoryException)
            {
                Log.Error($"StatisticsUtils HandleInputEvent Exception = {failure.Message}, Config error = {row}");
            }
        }
    }
}
