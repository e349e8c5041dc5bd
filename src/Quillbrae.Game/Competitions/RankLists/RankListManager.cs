namespace Quillbrae.Game.Competitions.RankLists;

/// <summary>The rank lists.</summary>
[Placeholder]
sealed class RankListManager : Singleton<RankListManager>
{
    public void Init() { }
}
