namespace Quillbrae.Game.Platform.Device;

/// <summary>Tells the player something outside the game's window.</summary>
interface INotifier
{
    /// <summary>Called off the game's thread, which stands still while the window is minimised. False when the system has no way.</summary>
    bool TryShow(string title, string text);
}
