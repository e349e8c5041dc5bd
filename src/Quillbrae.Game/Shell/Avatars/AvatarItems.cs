/*
 * Adds id checks to CommonMethod that search the configs of the head frame and head icon managers.
 * A chip id is matched to the item it belongs to, and the same two lookups serve both the
 * yes-or-no checks and the conversions.
 */
using Quillbrae.Game.Data.Config.Profile;
using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Shell.Avatars;

/// <summary>Recognises the ids of head frames, head icons and their chips.</summary>
static class AvatarItems
{
    extension(CommonMethod)
    {
        public static bool IsHeadFrame(int id) => HeadFrameManager.Instance.HeadFrameTaskConfigs.Any(frame => frame.FrameID == AsText(id));

        public static bool IsHeadFrameChip(int id) => FrameOfChip(id) is not null;

        // Gives 0 and logs an error when no frame has this chip; ask IsHeadFrameChip first if that
        // is possible.
        public static int GetFrameIDByChipID(int chipId) =>
            FrameOfChip(chipId) is { } frame ? CommonMethod.TryParseInt(frame.FrameID) : NotAChip(chipId, "headframe");

        public static bool IsHeadIcon(int id) => HeadIconManager.Instance.Configs.Any(icon => icon.Id == id);

        public static bool IsHeadIconChip(int id) => IconOfChip(id) is not null;

        public static int GetHeadIconIDByChipID(int chipId) => IconOfChip(chipId)?.Id ?? NotAChip(chipId, "headicon");
    }

    /// <summary>
    /// Frame configs hold their ids as text, so a number is turned into text before it is compared;
    /// icon configs compare as numbers.
    /// </summary>
    static string AsText(int id) => ConvertTypeUtility.PlainText(id);

    static HeadFrameConfig? FrameOfChip(int id) =>
        HeadFrameManager.Instance.HeadFrameTaskConfigs.FirstOrDefault(frame => frame.ChipID == AsText(id));

    static HeadIconConfig? IconOfChip(int id) => HeadIconManager.Instance.Configs.FirstOrDefault(icon => icon.ChipID == id);

    static int NotAChip(int id, string kind)
    {
        Log.Error($"{id} is not a {kind} chip id");
        return 0;
    }
}
