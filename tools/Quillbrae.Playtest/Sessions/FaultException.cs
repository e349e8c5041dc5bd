namespace Quillbrae.Playtest.Sessions;

/// <summary>The game has done something wrong. The message says it all: where the tool noticed is of no interest.</summary>
sealed class FaultException(string message) : Exception(message)
{
    public override string ToString() => Message;
}
