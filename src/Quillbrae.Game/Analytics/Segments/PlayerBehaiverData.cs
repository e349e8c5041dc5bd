namespace Quillbrae.Game.Analytics.Segments;

/// <summary>The history of purchases and of days played.</summary>
[Placeholder]
sealed class PlayerBehaiverData : Singleton<PlayerBehaiverData>
{
    public void Init() { }

    public void PlayerLogin() { }
}
