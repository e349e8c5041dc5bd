/*
 * Answers the request for a user id with a constant, reading no state.
 */
namespace Quillbrae.Game.Platform;

// STUB
static class NativeBridge
{
    public static string GetUserId() => "";
}
