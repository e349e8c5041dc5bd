using System.Runtime.CompilerServices;
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Competitions.Seasons;
using Quillbrae.Game.Data.Databases;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Data.Sqlite;
using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Game.StoreAds.Store;

namespace Quillbrae.Game.Shell.Startup;

/// <summary>Names the tables of the save, the features' with the data layer's, and brings the features' older ones up to date.</summary>
sealed class SaveTables : ISaveTables
{
    [ModuleInitializer]
    internal static void Fill() => SaveSchema.Tables.Fill(new SaveTables());

    public IReadOnlyList<Type> All { get; } =
    [
        typeof(PlayerPrefsData), typeof(DailyLevelLocalData), typeof(DailyLevelDayLocalData), typeof(PlayerPayData),
        typeof(PlayerLoginData), typeof(ShopGiftData), typeof(PlayerAchivimentData), typeof(MedalOwned), typeof(TournamentSeasonData),
        typeof(ChampionshipRecord), typeof(PlayerData), typeof(PropLocalData), typeof(DiscountLocalData), typeof(OwedRewardData),
        typeof(PaidOrder),
    ];

    public IReadOnlyList<SyncBase> Defaults() => [new DailyLevelLocalData()];

    // Rows are read by position, so columns are only ever added at the end, in their class's order.
    public void Migrate(SQLite3Operate save)
    {
        const SQLite3Constraint plain = SQLite3Constraint.Default;
        save.AlterAddColumnWithDefaultInt(
            nameof(DailyLevelDayLocalData), nameof(DailyLevelDayLocalData.Bought), SQLite3DataType.Integer, 0, plain);
        save.AlterAddColumnWithDefaultString(
            nameof(ChampionshipRecord), nameof(ChampionshipRecord.LevelScores), SQLite3DataType.Text, "", plain);

        // Achievements from before they were dated were counted by other rules, and start again.
        const string achievements = nameof(PlayerAchivimentData);
        if (!save.FieldExists(achievements, nameof(PlayerAchivimentData.CreateTick)))
            save.DropTable(achievements);

        save.AlterAddColumnWithDefaultString(achievements, nameof(PlayerAchivimentData.BounsLevelCount), SQLite3DataType.Text, "0", plain);
        save.AlterAddColumnWithDefaultInt(achievements, nameof(PlayerAchivimentData.CurPhase), SQLite3DataType.Integer, 0, plain);
        save.AlterAddColumnWithDefaultInt(achievements, nameof(PlayerAchivimentData.CompleteNum), SQLite3DataType.Integer, 0, plain);
        save.AlterAddColumnWithDefaultInt(achievements, nameof(PlayerAchivimentData.RewardedNum), SQLite3DataType.Integer, 0, plain);
    }
}
