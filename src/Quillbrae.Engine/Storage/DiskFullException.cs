namespace Quillbrae.Engine.Storage;

/// <summary>A file couldn't be written for want of room on its disk.</summary>
public sealed class DiskFullException(string message) : IOException(message);
