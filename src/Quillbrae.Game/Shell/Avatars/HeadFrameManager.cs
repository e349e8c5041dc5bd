using Quillbrae.Game.Data.Config.Profile;

namespace Quillbrae.Game.Shell.Avatars;

// STUB
sealed class HeadFrameManager : Singleton<HeadFrameManager>
{
    public IReadOnlyList<HeadFrameConfig> HeadFrameTaskConfigs { get; } = [];

    public void ChipTask(string frameId, int chipNum, string propFrom) { }

    public void WearHeadFrame(string frameId) { }

    public void Init() { }

    public int GetTargetNumByFrameID(string frameId) => 0;

    public int GetLeftNumByFrameID(string frameId) => 0;
}
