namespace Quillbrae.Game.Online.Messages;

/// <summary>Asks the server to forget the player.</summary>
sealed class CSAppleRevokeinfo : CSRequestBase
{
    public string code { get; init; } = "";
}
