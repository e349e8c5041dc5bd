/*
 * Compares and hashes keys by their number, without boxing them.
 */
namespace Quillbrae.Game.Core.Events;

sealed class EventKeyComparer : IEqualityComparer<EventKey>
{
    public bool Equals(EventKey x, EventKey y) => x == y;

    public int GetHashCode(EventKey obj) => (int)obj;
}
