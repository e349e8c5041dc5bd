using Quillbrae.Game.Data.Config.Tracking;

namespace Quillbrae.Game.Analytics.Segments;

/// <summary>Which kind of player this is.</summary>
[Placeholder]
sealed class UserTypeManager : Singleton<UserTypeManager>
{
    public void Init() { }

    public PlayerTag GetUserTag() => PlayerTag.unknown;
}
