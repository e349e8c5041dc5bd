using System.Globalization;
using Quillbrae.Game.Data.Config.Profile;
using Quillbrae.Game.Shell.Avatars;

namespace Quillbrae.Playtest.Books;

/// <summary>A kind of thing that the player owns, and where the game keeps it.</summary>
/// <param name="Held">How many the save holds, not counting what it still owes.</param>
/// <param name="Most">
/// Pieces beyond those that complete their avatar or frame are dropped, and a finished one counts as all its pieces.
/// </param>
sealed record Belonging(int Id, string Name, Func<PlayerData, int> Held, int Most = int.MaxValue)
{
    /// <summary>Everything that the books follow. A reward of any other id is a fault until it is listed here.</summary>
    public static IReadOnlyList<Belonging> All() =>
    [
        Prop(PropId.Coins, "coins"),
        Prop(PropId.Spyglass, "spyglasses"),
        Prop(PropId.Shuffle, "shuffles"),
        Prop(PropId.Hint, "hints"),
        // Owned once: a second one is never granted.
        new(PropId.RemoveAds, "ad removals", save => save.GetPropCount(PropId.RemoveAds), Most: 1),
        .. Rows<HeadIconConfig>().Select(avatar => new Belonging(
            avatar.ChipID, $"pieces of the avatar {avatar.Id}",
            _ => HeadIconManager.Instance.GetCurrentChipCount(avatar.Id), avatar.NeedChipCount)),
        .. Rows<HeadFrameConfig>().Where(frame => IsItem(frame.ChipID)).Select(frame => new Belonging(
            int.Parse(frame.ChipID, CultureInfo.InvariantCulture), $"pieces of the frame {frame.FrameID}",
            _ => HeadFrameManager.Instance.GetCompleteNumByFrameID(frame.FrameID), frame.ChipSynthetiseNum)),
    ];

    static Belonging Prop(int id, string name) => new(id, name, save => save.GetPropCount(id));

    // A frame that isn't made of pieces names none, or a placeholder.
    static bool IsItem(string chipId) => int.TryParse(chipId, CultureInfo.InvariantCulture, out int id) && id > 0;

    static T[] Rows<T>() where T : SyncBase, new() => DataManager.Instance.SelectConfigArrayT<T>();
}
