using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Shell.Tutorial;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.LevelPages.Props;

/// <summary>The three prop buttons, on a backing that fits those which the tutorial has revealed.</summary>
sealed class PropBar : Row
{
    public PropBar() : base(gap: 26)
    {
        (Name, Padding) = ("PropButtons", new Insets(26, 22, 26, 34));
        Add(new Box("Backing") { Anchor = Anchor.Fill, Radius = Box.Round, Color = Palette.LightBacking });
        Spyglass = Add(new PropButton(PropId.Spyglass, Icons.Spyglass));
        Shuffle = Add(new PropButton(PropId.Shuffle, Icons.Shuffle));
        Hint = Add(new PropButton(PropId.Hint, Icons.Hint));
    }

    public PropButton Spyglass { get; }
    public PropButton Shuffle { get; }
    public PropButton Hint { get; }

    public void ShowUnlocked()
    {
        GuideManager.Instance.CheckLevelGuidActive();
        Spyglass.Active = IsUnlocked(SaveKeys.GuideSpyglass, ConstantID.E_Spyglass_Level);
        Shuffle.Active = IsUnlocked(SaveKeys.GuideShuffle, ConstantID.E_Shuffle_Level);
        Hint.Active = IsUnlocked(SaveKeys.GuideHint, ConstantID.E_Hint_Level);
        Active = Spyglass.Active || Shuffle.Active || Hint.Active;

        // At once, because a guide is about to point at the newcomer.
        LayOut();
    }

    // A guide's flag is true until the guide has been shown.
    static bool IsUnlocked(string guideFlag, ConstantID unlockLevel) =>
        !DataManager.Instance.GetBool(SaveKeys.GuideLevelsActive, true)
        || !DataManager.Instance.GetBool(guideFlag, true)
        || ConstantData.Instance.GetConstantDataInt(unlockLevel) < DataManager.Player.CurrentLevel;
}
