using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Competitions;

namespace Quillbrae.Game.Competitions.Triggers;

/// <summary>What a consumer counts: an <see cref="EventConfig"/> row and the parameters of its own that narrow it.</summary>
sealed class EventParams
{
    public const char SPECIFIC_PARAM_SEPARATOR = ',';

    public EventParams(int pEventID, string? pEventParams)
    {
        if (DataManager.Instance.SelectConfigById<EventConfig>(pEventID) is not { } row)
        {
            Log.Error($"EventConfig not contains ID {pEventID}");
            mEventConfig = new EventConfig();
            return;
        }

        mEventConfig = row;
        eventType = (EventType)row.eventType;
        levelMode = ParseFlags<LevelMode>(row.levelMode);
        wordType = ParseFlags<WordType>(row.wordType);
        descriptionFormatTextID = row.descriptionTextID;
        specificParams = pEventParams;
    }

    public EventType eventType { get; }
    public LevelMode levelMode { get; }
    public WordType wordType { get; }
    public int descriptionFormatTextID { get; }
    public string? specificParams { get; }
    public EventConfig mEventConfig { get; }

    /// <summary>The trigger key: two definitions with the same key share one trigger.</summary>
    public string Serialize() => $"{mEventConfig.ID}-{specificParams}";

    public static EventParams? Deserialize(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            Log.Error("EventParams.Deserialize param IsNullOrEmpty");
            return null;
        }

        var parts = text.Split('-');
        if (parts.Length < 2)
        {
            Log.Error($"EventParams.Deserialize param invalid : {text}");
            return null;
        }

        return new EventParams(CommonMethod.TryParseInt(parts[0]), parts[1]);
    }

    // Names are matched as written; a number stands for the whole set.
    static T ParseFlags<T>(string text) where T : struct, Enum
    {
        if (text.Length == 0)
            return default;
        if (Enum.TryParse<T>(text, ignoreCase: false, out var flags))
            return flags;
        Log.Error($"EventConfig: \"{text}\" names no {typeof(T).Name}.");
        return default;
    }
}
