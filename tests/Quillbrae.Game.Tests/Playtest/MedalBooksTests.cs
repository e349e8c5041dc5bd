/*
 * Holds the ledger's count of medals to what the achievement manager pays out. The one test takes
 * a ledger over from a save, claims the login rewards a day later, and lets the ledger read the
 * claims from the saved progress. It then spoils the medal row and the progress row in turn, and
 * each audit must throw.
 */
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Tests.Achievements;
using Quillbrae.Playtest.Books;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Playtest;

public sealed class MedalBooksTests
{
    static readonly DateTime March10 = new(2026, 3, 10, 9, 0, 0);

    static AchivimentManager Manager => AchivimentManager.Instance;

    [Fact]
    public void The_books_take_each_claim_once_and_see_a_medal_paid_twice_or_a_claim_undone()
    {
        using var world = new AchievementWorld(March10);
        var books = Ledger.TakingOver(DataManager.Player);
        world.Restart(March10.AddDays(1));
        while (Manager.GetAchivimentLoginTask() is { } login && Manager.DoReward(login) is not null)
        {
        }

        // The world's missions are its own, so only the medals are held to the books.
        books.TakeClaims(Ledger.SavedProgress());
        // The same progress read again must add nothing: MedalsEarned stays at 2.
        books.TakeClaims(Ledger.SavedProgress());
        books.AuditMedals(DataManager.Player);
        Assert.Equal(2, books.MedalsEarned);

        var medal = Manager.GetOwnedLoginMedal()!;
        var doubled = new MedalOwned(medal.Id, medal.Count + 1, medal.PickTime, medal.Extral);
        DataManager.Instance.Writer.Store(doubled);
        Manager.UpdateMedalOwned(doubled);
        Assert.Contains("3 medals 1 where the books say 2", Assert.Throws<FaultException>(() => books.AuditMedals(DataManager.Player)).Message);

        var progress = Ledger.SavedProgress().Single(row => row.AchivimentId == 1);
        // The ledger has seen 2 claims on this row, so a count of 1 reads as a claim undone.
        progress.RewardedNum--;
        Assert.Contains("counts 1 claims, after 2", Assert.Throws<FaultException>(() => books.TakeClaims([progress])).Message);
        Assert.Throws<FaultException>(() => books.ClaimedStage(1, 0));
    }
}
