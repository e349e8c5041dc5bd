/*
 * Turns ids of props, head icons, head frames and themes into sprites. PictureOf looks up a path
 * in the item table; where it finds none, head icons and frames fall back on a path built from the
 * id, and props on a second id. Load then fetches the sprite and logs the complaint if none comes,
 * so callers only have to handle null.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.Ui;

/// <summary>The pictures of props, themes, head icons and frames. One that is missing is logged and gives null.</summary>
static class ItemPictures
{
    extension(CommonMethod)
    {
        public static Sprite? LoadHeadIcon(int iconId) =>
            Load(PictureOf(iconId, ItemType.HeadIcon) ?? $"avatars/{iconId}", $"Load head icon fail, ID: {iconId}");

        public static Sprite? LoadHeadFrame(int frameId) =>
            Load(PictureOf(frameId, ItemType.HeadFrame) ?? $"frames/{frameId}", $"Load head frame fail, ID: {frameId}");

        /// <summary>A time-limited prop looks like the prop that it frees.</summary>
        public static Sprite? LoadPropIcon(int propId) =>
            Load(PictureOf(propId) ?? PictureOf(propId - PropId.TimeLimitedOffset), $"Load Prop Icon fail, ID: {propId}");

        // An id without a theme config gives null before Load is reached, so no complaint is
        // logged here.
        public static Sprite? LoadThemeIcon(int themeId) =>
            ThemeManager.Instance.GetThemeConfigByID(themeId) is { } theme
                ? Load(theme.MapIcon, $"Load theme icon fail, ID: {themeId}")
                : null;
    }

    /// <summary>
    /// Null for an unknown item, an empty icon or another type than the one asked for, which lets
    /// the callers' ?? try their next source.
    /// </summary>
    static string? PictureOf(int itemId, ItemType? type = null) =>
        DataManager.Instance.GetItemConfig(itemId) is { Icon.Length: > 0 } item && (type is null || item.Type == (int)type)
            ? item.Icon
            : null;

    static Sprite? Load(string? path, string complaint)
    {
        var sprite = path is null ? null : Stage.Current.Assets.LoadSprite(path);
        if (sprite is null)
            Log.Error(complaint);
        return sprite;
    }
}
