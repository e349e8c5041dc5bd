/*
 * Tells the settings tips page which of its two variants to show.
 */
namespace Quillbrae.Game.Shell.Settings;

enum SetTipsEnum
{
    Support = 1,
    TalkToUs = 2,
}

sealed record UISetTipsData(SetTipsEnum type);
