namespace Quillbrae.Server;

/// <summary>Something that the person running the server must put right. The message is one line, meant for them.</summary>
sealed class OperatorException(string message) : Exception(message);
