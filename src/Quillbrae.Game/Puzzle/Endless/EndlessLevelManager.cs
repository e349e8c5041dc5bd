namespace Quillbrae.Game.Puzzle.Endless;

// STUB
sealed class EndlessLevelManager : Singleton<EndlessLevelManager>
{
    public bool NeedShowBeginPage { get; set; }

    public void EndlessLevelFinish() => DataManager.Player.AddEndlessLevelIndex();
}
