using System.Diagnostics.CodeAnalysis;

namespace Quillbrae.Game.Core;

static class Errors
{
    [SuppressMessage("Usage", "CA2201", Justification = "Rows and queues are indexed like arrays, and fail like them.")]
    public static IndexOutOfRangeException IndexOutOfRange(string message) => new(message);

    extension(Exception failure)
    {
        /// <summary>Whether the disk, a lock or a right stood in the way, rather than a mistake of the code.</summary>
        public bool IsFileFailure => failure is IOException or UnauthorizedAccessException;
    }
}
