using System.Security.Cryptography;
using System.Text;

namespace Quillbrae.Server.Players;

/// <summary>
/// How a player is shown to others: a name made from what only the server holds, so that it can't be turned back into the device
/// id, nor used to speak for the player. Device ids are letters, digits, '-' and '_', so no public id is ever one of them.
/// </summary>
static class PublicIds
{
    static readonly byte[] Purpose = Encoding.ASCII.GetBytes("Quillbrae public id");

    public static string Of(byte[] secretHash) => "~" + Convert.ToHexStringLower(SHA256.HashData([.. Purpose, .. secretHash]))[..20];
}
