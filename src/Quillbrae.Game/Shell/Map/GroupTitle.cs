/*
 * Draws a group's title bar and takes the click that folds or unfolds it. The constructor builds
 * the parts once, and Show refills them whenever the cell is given a group, deriving the look from
 * the player's progress. UIChapterGroup listens for the click and turns the Chevron;
 * OnStateChanged tints the bar under the pointer.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Map;

/// <summary>The bar that names a group and folds it. A trophy, a pin or a lock says where the player stands with it.</summary>
sealed class GroupTitle : GameButton
{
    const float TextX = 330;

    readonly Box glow;
    readonly Image picture;
    readonly Label heading, range;
    readonly Icon mark;

    public GroupTitle() : base("Button")
    {
        glow = Content.Add(new Box("Glow") { Anchor = Anchor.Fill, Radius = 40, Active = false });
        picture = Content.Add(new Image("Picture") { Anchor = Anchor.Left, X = UIChapterGroup.Padding, Size = new(280, 110) });
        (picture.Fit, picture.Radius) = (ImageFit.Cover, 24);
        heading = Content.Add(new Heading("Level") { Anchor = Anchor.Left, Position = new(TextX, 24) });
        range = Content.Add(new Caption("Text") { Anchor = Anchor.Left, Position = new(TextX, -28) });
        mark = Content.Add(new Icon("Mark", null, 92) { Anchor = Anchor.Right.Centred });
        Chevron = Content.Add(new Icon("Chevron", Icons.ChevronDown, 52) { Anchor = Anchor.Right.Centred, X = -66 });
        Chevron.Color = Palette.SoftInk;
    }

    /// <summary>
    /// Public so that UIChapterGroup can turn it in the same tween that resizes the cell.
    /// </summary>
    public Icon Chevron { get; }

    /// <summary>
    /// Needs at least one chapter, since the range of levels is counted from the first.
    /// </summary>
    public void Show(int group, ChapterConfig[] chapters, Progress progress, Sprite? landscape)
    {
        // A locked group has no chevron and takes no clicks, so the player cannot unfold it. Its
        // lock moves into the chevron's place near the edge, at -72, while the trophy and the pin
        // stand further in, at -170.
        Chevron.Active = Interactable = progress != Progress.Locked;
        heading.Text = Texts.MapGroupTitle.Format(group + 1);
        int first = Journey.FirstLevelNumber(chapters[0]);
        // Counts every chapter as a full ten levels. Chapters 6 to 10 start at (6 - 1) × 10 + 1 =
        // 51 and end at 51 + 50 - 1 = 100.
        range.Text = Texts.MapLevelRange.Format(first, first + (chapters.Length * Journey.LevelsPerChapter) - 1);
        picture.Sprite = landscape;
        (picture.Color, heading.Color) = Interactable ? (Color.White, Palette.Ink) : (Palette.Dusk, Palette.SoftInk);
        (mark.Name, mark.Sprite, mark.X, mark.Size) = progress switch
        {
            Progress.Passed => ("Trophy", Icons.Trophy, -170, new Vector2(92)),
            Progress.Reached => ("Here", Icons.MapPin, -170, new(84)),
            _ => ("Lock", Icons.Lock, -72, new(72)),
        };
    }

    // Too wide to swell, as smaller buttons do: it lightens instead.
    protected override void OnStateChanged()
    {
        // The glow fills the bar behind the other parts, because it is added first; it is white
        // under the pointer and darker while pressed.
        glow.Active = State is ButtonState.Hovered or ButtonState.Pressed;
        glow.Color = State == ButtonState.Pressed ? Palette.Well : Color.White;
    }
}
