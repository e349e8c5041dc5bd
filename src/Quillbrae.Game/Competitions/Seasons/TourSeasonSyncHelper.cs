/*
 * Carries season progress between the local history and the cloud save. GetLocalSyncData builds a
 * snapshot of the whole history, remote data goes to the manager to load if there is any, and a
 * single row can be sent on its own under the same "ID_" key.
 */
using Quillbrae.Game.Online.CloudSave;

namespace Quillbrae.Game.Competitions.Seasons;

/// <summary>What the cloud save keeps of the seasons, under "TournamentSeasonData".</summary>
sealed class TourSeasonSyncHelper(string name) : SyncHelper<TournamentSeasonSyncData>(name)
{
    public const string RelativePathOfProgress = "Seasons/";

    public static string FormateId(int id) => "ID_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public override void OnComfirmUseRemoteData()
    {
        if (remoteData is not null)
            TournamentSeasonManager.Instance.LoadSeasonSyncData(remoteData);
    }

    public override object GetLocalSyncData()
    {
        var data = new TournamentSeasonSyncData();
        // TryAdd keeps the first row of an id, so a repeated season neither throws nor overwrites.
        foreach (var row in TournamentSeasonManager.Instance.SeasonHistory)
            data.Seasons.TryAdd(FormateId(row.SeasonId), SeasonSyncData.From(row));
        return data;
    }

    public static void UpdateTournameSeasonProgressData(TournamentSeasonData row) =>
        FirebaseSyncManager.Instance.InsertObjet(TournamentSeasonManager.CloudNode, RelativePathOfProgress + FormateId(row.SeasonId), SeasonSyncData.From(row));
}
