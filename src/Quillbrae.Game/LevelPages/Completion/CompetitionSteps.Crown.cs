namespace Quillbrae.Game.LevelPages.Completion;

partial class CompetitionSteps
{
    public IEnumerator<Wait> FlyCrown()
    {
        yield break;
    }
}
