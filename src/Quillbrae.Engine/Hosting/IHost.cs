namespace Quillbrae.Engine.Hosting;

/// <summary>
/// What the engine asks of the program around it. In return a host steps the <see cref="Stage"/>, posts its input, gives
/// its renderer a canvas and drains its mixer.
/// </summary>
public interface IHost
{
    TimeProvider Clock { get; }
    int Seed { get; }
    Folders Folders { get; }
    string Clipboard { get; set; }

    /// <summary>Called through <see cref="Stage.OpenLink"/>, which has checked the address.</summary>
    bool OpenLink(Uri address);

    void ShowCursor(CursorShape shape);

    /// <summary>Whether a text field wants typed text.</summary>
    void SetTyping(bool typing);

    void RequestQuit();
}

public enum CursorShape
{
    Arrow,
    Hand,
    Text,
}
