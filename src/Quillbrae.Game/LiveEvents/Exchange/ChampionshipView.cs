using Quillbrae.Game.Competitions.Championships;

namespace Quillbrae.Game.LiveEvents.Exchange;

/// <summary>What the exchange needs to know of the championships, as they stand.</summary>
readonly record struct ChampionshipView(bool IsSystemOpened, bool IsOnProgressing, int ChampId, ChampionshipType Type)
{
    public static ChampionshipView Now()
    {
        var championships = ChampionshipManager.Instance;
        return new(championships.IsSystemOpened(), championships.IsOnProgressing(), championships.ChampId, championships.GetChampionshipType());
    }

    public bool IsRunning => IsSystemOpened && IsOnProgressing;
}
