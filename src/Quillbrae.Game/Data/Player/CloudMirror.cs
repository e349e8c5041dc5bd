namespace Quillbrae.Game.Data.Player;

/// <summary>Copies changes of the player's progress to the cloud record, under that record's names.</summary>
static class CloudMirror
{
    /// <summary>Sends one field of the cloud record; the cloud save fills it.</summary>
    public static readonly Hook<Action<string, int>> Upload = new($"{nameof(CloudMirror)}.{nameof(Upload)}");

    /// <summary>Null for a prop that the cloud doesn't keep.</summary>
    public static string? FieldOf(int propId) => propId switch
    {
        PropId.Coins => "Coin",
        PropId.Shuffle => "Shuffle",
        // The cloud record names these two the other way round, and stored saves rely on it.
        PropId.Spyglass => "Hint",
        PropId.Hint => "Spyglass",
        _ => null,
    };

    public static void SendCount(int propId, int count)
    {
        if (FieldOf(propId) is { } field)
            Send(field, count);
    }

    public static void SendLevel(int levelId) => Send("Level", levelId);

    public static void SendEndlessIndex(int index) => Send("EndlessLevelIndex", index);

    static void Send(string field, int value) => Upload.Call(field, value);
}
