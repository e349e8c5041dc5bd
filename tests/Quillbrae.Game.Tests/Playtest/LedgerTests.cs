using Quillbrae.Playtest.Books;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Playtest;

public sealed class LedgerTests
{
    const int AvatarPiece = 12111;
    const int FramePiece = 11108;

    [Theory]
    [InlineData(PropId.Shuffle, false, "1 shuffles where the books say 0")]
    [InlineData(AvatarPiece, false, "1 pieces of the avatar 12011 where the books say 0")]
    [InlineData(FramePiece, false, "1 pieces of the frame 11008 where the books say 0")]
    [InlineData(PropId.Coins, true, "210 coins where the books say 200")]
    public void The_books_see_anything_that_a_new_player_is_given_for_nothing_paid_or_owed(int id, bool isOwed, string fault)
    {
        using var game = new GameSession();
        var books = new Ledger();
        books.Audit(DataManager.Player);

        if (isOwed)
            OwedRewards.Instance.Owe(id, 10, PropFrom.Unknown);
        else
            DataManager.Player.AddProp(id, 1, PropFrom.Unknown);

        Assert.Contains(fault, Assert.Throws<FaultException>(() => books.Audit(DataManager.Player)).Message);
    }
}
