using Quillbrae.Game.Data.Config.Profile;

namespace Quillbrae.Game.Shell.Avatars;

// STUB
sealed class HeadIconManager : Singleton<HeadIconManager>
{
    public IReadOnlyList<HeadIconConfig> Configs { get; } = [];

    public void GetHeadIconChip(int iconId, int count, PropFrom from) { }

    public int GetLackChipCount(int iconId) => 0;

    public void Init() { }
}
