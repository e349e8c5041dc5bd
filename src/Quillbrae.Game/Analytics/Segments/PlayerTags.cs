using System.Runtime.CompilerServices;
using Quillbrae.Game.Data;

namespace Quillbrae.Game.Analytics.Segments;

/// <summary>The thresholds of the player's tags: the stored ones once the save is open, then the server's when they come.</summary>
sealed class PlayerTags : Singleton<PlayerTags>
{
    public PlayerTagOnLineData Thresholds { get; private set; } = new();

    [ModuleInitializer]
    internal static void Fill() => DataManager.SaveOpened.Fill(() =>
    {
        var tags = Instance;
        tags.Thresholds = PlayerTagOnLineData.Load();
        PlayerTagOnLineData.LoadOnLineData(received => tags.Thresholds = received);
    });
}

/// <summary>The thresholds where the data layer gave them before the tags had a service of their own.</summary>
static class PlayerTagThresholds
{
    extension(DataManager data)
    {
        public PlayerTagOnLineData playerTagOnLineData => PlayerTags.Instance.Thresholds;
    }
}
