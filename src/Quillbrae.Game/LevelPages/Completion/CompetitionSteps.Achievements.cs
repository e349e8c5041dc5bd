namespace Quillbrae.Game.LevelPages.Completion;

partial class CompetitionSteps
{
    public IEnumerator<Wait> SetAchivimentState(GameSucceedParam win)
    {
        yield break;
    }
}
