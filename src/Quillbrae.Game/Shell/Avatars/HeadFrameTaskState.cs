namespace Quillbrae.Game.Shell.Avatars;

enum HeadFrameTaskState
{
    E_NotUnlocked = 0,

    /// <summary>Won, but not yet revealed to the player.</summary>
    E_ToBeUnlocked = 1,

    E_Unlocked = 2,
    E_Selected = 3,
}
