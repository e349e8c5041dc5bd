using Quillbrae.Game.Achievements;

namespace Quillbrae.Game.Competitions.Championships;

/// <summary>When a player may join a championship's room.</summary>
abstract class ChampionshipLogicBase(Champship champship)
{
    protected Champship champship { get; } = champship;

    public abstract bool IsCompleteJoinCondition { get; }

    /// <returns>None for a kind that is never joined.</returns>
    public static ChampionshipLogicBase? CreateChampionLogic(Champship champship) => (ChampionshipType)champship.config.chamFly switch
    {
        ChampionshipType.WeekendTournament => new ChampionshipNormalLogic(champship),
        ChampionshipType.BadgeTournament => new ChampionshipMedalLogic(champship),
        _ => null,
    };
}

/// <summary>Joined once a finished level has earned a point.</summary>
sealed class ChampionshipNormalLogic(Champship champship) : ChampionshipLogicBase(champship)
{
    public override bool IsCompleteJoinCondition => champship.FinishedLevelTotalScore > 0;
}

/// <summary>Joined once the running time-limited achievement is done.</summary>
sealed class ChampionshipMedalLogic(Champship champship) : ChampionshipLogicBase(champship)
{
    public override bool IsCompleteJoinCondition => IsBadgeDone;

    public static bool IsBadgeDone => AchivimentManager.Instance is { IsSuccessStartUp: true } achievements
        && achievements.GetCurLimitTimeState() == AchiveTaskState.Complet;
}
