namespace Quillbrae.Game.Shell.Startup;

// STUB
sealed class GameManager : MonoSingleton<GameManager>
{
    public static DateTime ServerTime => Stage.Current.Clock.GetUtcNow().DateTime;
}
