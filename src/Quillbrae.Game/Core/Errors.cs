using System.Diagnostics.CodeAnalysis;

namespace Quillbrae.Game.Core;

static class Errors
{
    [SuppressMessage("Usage", "CA2201", Justification = "Rows and queues are indexed like arrays, and fail like them.")]
    public static IndexOutOfRangeException IndexOutOfRange(string message) => new(message);
}
