namespace Quillbrae.Game.Shell.Tutorial;

// STUB
sealed class GuideManager : Singleton<GuideManager>
{
    public void Init() { }

    public void CheckLevelGuidActive() { }

    public bool NeedShowRate() => false;
}
