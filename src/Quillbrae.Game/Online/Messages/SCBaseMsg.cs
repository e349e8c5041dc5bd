namespace Quillbrae.Game.Online.Messages;

/// <summary>What every reply of the game server has.</summary>
class SCBaseMsg
{
    /// <summary>Milliseconds since 1970; 0 when the reply doesn't say.</summary>
    public long serverTime { get; init; }

    public int resultCode { get; init; }
}
