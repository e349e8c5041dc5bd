using System.Collections.Concurrent;
using Quillbrae.Server.Http;

namespace Quillbrae.Server.Competitions;

/// <summary>
/// The first rows of the lists that were asked for, as written in a reply, each with the count of its head's changes when it
/// was read: a caller whose rank comes with the same count is given them without their being read or written again.
/// </summary>
sealed class KeptHeads
{
    // A region is whatever a player calls theirs: past this many lists, the kept ones are let go and kept anew as asked.
    const int MostLists = 512;

    readonly ConcurrentDictionary<RankList, Head> heads = [];

    /// <summary>The kept head of a list, when it is that of <paramref name="changes"/>.</summary>
    public Head? Current(RankList list, long? changes) =>
        changes is not null && heads.TryGetValue(list, out var head) && head.Changes == changes ? head : null;

    /// <summary>Keeps a head read from the store, unless its list has no count of changes to know it by.</summary>
    public void Keep(RankList list, Head head)
    {
        if (head.Changes is null)
            return;
        if (heads.Count >= MostLists)
            heads.Clear();
        heads[list] = head;
    }

    /// <summary>The first rows of one list, best first, and the list as others see it.</summary>
    public sealed class Head(long? changes, List<Leader> rows)
    {
        readonly WrittenJson forOthers = Write(rows, caller: null);

        public long? Changes => changes;

        /// <summary>The list as <paramref name="deviceId"/> sees it: their own row, if they have one, under their own id.</summary>
        public WrittenJson For(string deviceId) =>
            rows.Exists(row => row.DeviceId == deviceId) ? Write(rows, deviceId) : forOthers;

        static WrittenJson Write(List<Leader> rows, string? caller) => WrittenJson.Of(writer =>
        {
            writer.WriteStartArray();
            var rank = 0;
            foreach (var row in rows)
            {
                writer.WriteStartObject();
                writer.WriteString("uuid", row.DeviceId == caller ? row.DeviceId : row.PublicId);
                writer.WriteString("name", row.Name);
                writer.WriteString("picUrl", row.PicUrl);
                writer.WriteNumber("defaultIcon", row.DefaultIcon);
                writer.WriteString("guildName", "");
                writer.WriteString("region", row.Region);
                writer.WriteNumber("rank", ++rank);
                writer.WriteNumber("maxValue", row.Value);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
        });
    }
}

/// <summary>One player of a list's head, as the list shows them.</summary>
readonly record struct Leader(string DeviceId, string PublicId, string Name, string PicUrl, long DefaultIcon, string Region, long Value);
