using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.LevelPages.Completion;

/// <summary>A level that is won, and what it has earned.</summary>
/// <param name="isNewMainLevel">It was the player's furthest main level, or an endless one. No other moves a bar.</param>
sealed record GameSucceedParam(LevelConfig levelConfig, bool isNewMainLevel)
{
    public const int ENDLESS_LEVEL_REWARD_LEVEL_COUNT = 10;
    public const int ENDLESS_LEVEL_REWARD_ID = PropId.Coins;
    public const int ENDLESS_LEVEL_REWARD_COUNT = 25;

    public bool isEndlessLevel => levelConfig.IsEndless;

    public RewardStep? LevelGift { get; private init; }

    /// <summary>Endless levels lead to no theme.</summary>
    public RewardStep? Theme { get; private init; }

    /// <summary>
    /// Records the level being played as won. Its gift and its theme are owed in that same write, since the panel only hands them
    /// over some seconds later.
    /// </summary>
    public static GameSucceedParam RecordWin(LevelConfig level)
    {
        var win = new GameSucceedParam(level, CommonMethod.IsPlayNewMainLevel());
        DataManager.Instance.InTransaction(() =>
        {
            DataManager.Player.CurrentLevelFinished();
            if (win.isEndlessLevel)
                win = win with { LevelGift = EndlessGift() };
            else if (win.isNewMainLevel)
                win = win with { LevelGift = ChapterGift(level), Theme = ThemeAhead(level) };
        });
        return win;
    }

    static RewardStep EndlessGift()
    {
        int before = (DataManager.Player.EndlessLevelIndex - 1) % ENDLESS_LEVEL_REWARD_LEVEL_COUNT;
        return TowardGift(before, ENDLESS_LEVEL_REWARD_LEVEL_COUNT, ENDLESS_LEVEL_REWARD_ID, ENDLESS_LEVEL_REWARD_COUNT);
    }

    static RewardStep ChapterGift(LevelConfig level)
    {
        if (DataManager.Instance.SelectConfigById<ChapterConfig>(level.ChapterId) is { } chapter)
            return TowardGift(level.Id - chapter.StartLevelId, chapter.LevelCount, chapter.RewardId, chapter.RewardNum);

        Log.Error($"Get ChapterConfig by id {level.ChapterId} return null!!!");
        return new(Before: 0, Current: 0, Total: 1);
    }

    static RewardStep TowardGift(int before, int total, int propId, int count) =>
        new(before, before + 1, total, before + 1 >= total ? OwedRewards.Instance.Owe(propId, count, PropFrom.Chapter) : null);

    static RewardStep ThemeAhead(LevelConfig level)
    {
        var themes = ThemeManager.Instance;
        var (current, total, isCollected) = themes.ThemeUnlockProgress(level.Id) ?? new(Current: 1, Max: 1, Collected: false);
        if (isCollected)
            return new(current, current, total);

        var prize = themes.GetThemeUnlock(level.Id) is { } theme ? OwedRewards.Instance.Owe([], [theme.Id], PropFrom.Chapter) : null;
        return new(current - 1, current, total, prize);
    }
}
