namespace Quillbrae.Game.Data.Player;

/// <summary>What the features do as the player's progress moves, which the player's data tells them and leaves to them.</summary>
interface IProgressFollower
{
    /// <summary>The daily level being played is won.</summary>
    void DailyLevelWon();

    /// <summary>The endless level being played is won. Runs inside the save's transaction.</summary>
    void EndlessLevelWon();

    /// <summary>The last main level is won, so the endless mode opens.</summary>
    void MainLevelsAllWon();

    /// <summary>A main or endless level is won; <paramref name="isNew"/> when it was the furthest main level, or endless.</summary>
    void LevelWon(bool isNew);

    /// <summary>The main progress was moved to another level.</summary>
    void MainLevelSkipped();

    /// <summary>The player lacks the coins to pay for something.</summary>
    void OutOfCoins();
}
