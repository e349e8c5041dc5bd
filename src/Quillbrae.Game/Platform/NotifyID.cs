namespace Quillbrae.Game.Platform;

/// <summary>The kind of a local notification.</summary>
enum NotifyID
{
    Unknown = 0,
    Answer = 1,
    Normal = 2,
}
