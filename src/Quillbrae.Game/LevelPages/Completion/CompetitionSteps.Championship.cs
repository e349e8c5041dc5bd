namespace Quillbrae.Game.LevelPages.Completion;

partial class CompetitionSteps
{
    public void PlayTourStarFlyAnim() { }
}
