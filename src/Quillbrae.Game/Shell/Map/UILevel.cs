/*
 * Shows one level either as a locked hollow or as a button, two children that fill the same space
 * and of which one is active. SetLevelData chooses between them by comparing the level with the
 * player's current one, and styles the button only when it shows. LevelsPanel owns the slots,
 * refills them for each chapter and reads LevelId when one is clicked.
 */
using System.Globalization;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Map;

/// <summary>A level's slot: a locked hollow, then a button with its name, which is green while it is the next to win.</summary>
sealed class UILevel : Node
{
    const float NumberWidth = 108;

    static readonly Tone Sand = new(Palette.Well, Tone.Paper.Lip);

    readonly RaisedButton button;
    readonly Label number, title, lockedNumber;
    readonly Icon current;
    readonly Well locked;

    public UILevel(string name) : base(name)
    {
        // Half the inner width less the gap: (940 - 16) / 2 = 462. The 16 must match the gap of
        // the two-column grid in LevelsPanel.
        Size = new((UIChapterGroup.InnerWidth - 16) / 2, 140);
        button = Add(new RaisedButton("Play", Sand, radius: 32, lip: 9) { Anchor = Anchor.Fill });
        number = button.Content.Add(Number());
        title = button.Content.Add(new Label("ThemeText") { Anchor = Anchor.Left, X = NumberWidth + 20, Align = Align.Start });
        (title.FontSize, title.LineSpacing) = (32, 1.15f);
        current = button.Content.Add(new Icon("Current", Icons.Play, 44) { Anchor = Anchor.Right, X = -18 });
        locked = Add(new Well("Locked") { Anchor = Anchor.Fill, Color = Palette.Well.WithAlpha(0.55f) });
        // The number exists twice, because the button that holds the other is inactive while the
        // level is locked.
        lockedNumber = locked.Add(Number());
        lockedNumber.Color = Palette.SoftInk;
        locked.Add(new Icon("itemLock", Icons.Padlock, 52) { Color = Tone.Muted.Face });

        static Heading Number() =>
            new("SerialNumber") { Anchor = Anchor.Left, X = 12, Size = new(NumberWidth, 70), FontSize = 42, Wraps = false };
    }

    /// <summary>
    /// Passes subscriptions straight to the button, which is inactive while the level is locked.
    /// </summary>
    public event Action Clicked { add => button.Clicked += value; remove => button.Clicked -= value; }

    public int LevelId { get; private set; }

    public void SetLevelData(LevelConfig level, int shownNumber)
    {
        LevelId = level.Id;
        number.Text = lockedNumber.Text = shownNumber.ToString(CultureInfo.InvariantCulture);
        // Compares ids, so it relies on their rising in the order of play. With the player at 25,
        // level 25 is open and 26 is locked.
        locked.Active = DataManager.Player.CurrentLevel < level.Id;
        button.Active = !locked.Active;
        // The rest styles the hidden button. What it showed before may stay, since the next open
        // level overwrites all of it.
        if (locked.Active)
            return;

        current.Active = CommonMethod.IsNewMainLevel(level.Id);
        button.Tone = current.Active ? Tone.Green : Sand;
        number.Color = title.Color = current.Active ? Color.White : Palette.Ink;
        // Takes the width left after the title's start at 128: 462 - 128 - 72 = 262 beside the
        // play icon, or 462 - 128 - 20 = 314 without it.
        title.Size = new(Size.X - title.X - (current.Active ? 72 : 20), 124);
        // Theme holds a number as text, by which the name is looked up.
        title.Text = LocalLanguage.Instance.GetLevelName(CommonMethod.TryParseInt(level.Theme));
    }
}
