namespace Quillbrae.Game.Shell.Startup;

/// <summary>A service that the start-up waits for before it goes on to its next task.</summary>
interface InitWaittingInterface
{
    IEnumerator<Wait> WattingInit();
}
