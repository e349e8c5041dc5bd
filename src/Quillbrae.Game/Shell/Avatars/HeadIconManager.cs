using Quillbrae.Game.Data.Config.Profile;

namespace Quillbrae.Game.Shell.Avatars;

// STUB
sealed class HeadIconManager : Singleton<HeadIconManager>
{
    public IReadOnlyList<HeadIconConfig> Configs { get; } = [];

    public void GetHeadIconChip(int iconId, int count, PropFrom from) { }

    public int GetLackChipCount(int iconId) => 0;

    public void Init() { }

    public HeadIconInfo? GetHeadIconInfo(int iconId) => null;
}

sealed record HeadIconInfo(int currentChipCount, int needChipCount);
