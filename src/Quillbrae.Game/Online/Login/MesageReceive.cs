namespace Quillbrae.Game.Online.Login;

/// <summary>The reply to the device's registration.</summary>
sealed class MesageReceive
{
    public int code { get; init; }
    public string? gameId { get; init; }
}
