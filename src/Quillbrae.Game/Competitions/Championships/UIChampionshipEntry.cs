namespace Quillbrae.Game.Competitions.Championships;

/// <summary>The button that leads to the championship. It hides while there is none.</summary>
[Placeholder]
sealed class UIChampionshipEntry() : Node("ChampionshipEntry")
{
    public void Refresh() => Active = false;
}
