namespace Quillbrae.Game.LevelPages.Completion;

/// <summary>What the level-complete panel shows of championships, achievements and the season's crown.</summary>
[Placeholder]
sealed class CompetitionSteps : Component
{
    public void PlayTourStarFlyAnim() { }

    public IEnumerator<Wait> SetAchivimentState(GameSucceedParam win)
    {
        yield break;
    }

    public IEnumerator<Wait> FlyCrown()
    {
        yield break;
    }
}
