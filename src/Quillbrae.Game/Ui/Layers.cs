namespace Quillbrae.Game.Ui;

/// <summary>The sorting orders of the scene, from back to front.</summary>
static class Layers
{
    public const int Background = -200;
    public const int Board = -100;
    public const int Pages = 0;

    /// <summary>What flies from one page to another, or to the main bar.</summary>
    public const int Flights = 100;

    public const int Toasts = 200;
    public const int InputLock = 300;

    /// <summary>The platform's own sheets and ads, over everything the game draws but its launch screen.</summary>
    public const int Platform = 350;
    public const int LaunchScreen = 400;
}
