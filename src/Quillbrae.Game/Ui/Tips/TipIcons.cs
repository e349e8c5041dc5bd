/*
 * Maps the picture names that callers pass as plain strings to the sprites of the game's own icon
 * set.
 */
namespace Quillbrae.Game.Ui.Tips;

/// <summary>The names by which <see cref="UIWindowTips"/> is asked for a picture.</summary>
static class TipIcons
{
    public const string Notice = "HD_Texture_Tips";
    public const string Sale = "HD_Texture_Tips_Sale";
    public const string Download = "HD_Texture_Tips_Download";
    public const string Star = "HD_StarLeague_Star";
    public const string CloudAccount = "HD_ProgressSync_Icon";
    public const string CloudProgress = "HD_ProgressSync_Icon1";

    /// <summary>
    /// The match is exact and case-sensitive; any other name gives null, on which WindowTipsView
    /// hides the picture's well.
    /// </summary>
    public static Sprite? Find(string name) => name switch
    {
        Notice => Icons.Warning,
        Sale => Icons.Gift,
        Download => Icons.Update,
        Star => Icons.Star,
        CloudAccount or CloudProgress => Icons.Cloud,
        _ => null,
    };
}
