/*
 * Lays out a fixed row of chapter stops and reports which one is on. The constructor builds the
 * stops once, in a shared ToggleGroup; Show fills them for a group, hides the spare ones and turns
 * one on. That raises Changed, whose handler looks the chapter up by its place and passes it to
 * the callback given to Show.
 */
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Shell.Assets;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Map;

/// <summary>A group's chapters, as stops on a path across its landscape.</summary>
[Template(ObjectGroupManager.MapChaptersPath)]
sealed class ChaptersPanel : Image
{
    const float Stride = 180;
    const float PathY = -100;

    readonly UIChapter[] stops = new UIChapter[Journey.ChaptersPerGroup];
    readonly Box path;
    /// <summary>
    /// The stops' handlers index this by place, so Show replaces it, along with the callback,
    /// before it turns a stop on.
    /// </summary>
    ChapterConfig[] chapters = [];
    Action<ChapterConfig>? onChosen;

    public ChaptersPanel() : base("Chapters")
    {
        (Anchor, Size, Fit, Radius) = (Anchor.Top, new(UIChapterGroup.InnerWidth, 360), ImageFit.Cover, 32);
        // The pivot is at the left end, so the width that Show sets grows rightwards from the
        // first stop.
        path = Add(new Box("Path") { Anchor = Anchor.Centre with { Pivot = new(0, 0.5f) }, Position = new(PlaceOf(0), PathY) });
        (path.Color, path.Radius) = (Tone.Paper.Face.WithAlpha(0.85f), Box.Round);
        var group = new ToggleGroup();
        foreach (int place in Enumerable.Range(0, stops.Length))
        {
            stops[place] = Add(new UIChapter($"Chapter{place}") { Position = new(PlaceOf(place), PathY), Group = group });
            stops[place].Changed += isOn =>
            {
                if (isOn)
                    onChosen?.Invoke(chapters[place]);
            };
        }
    }

    /// <param name="chosen">Is told of the chapter that shows first, and of each that the player picks.</param>
    public void Show(Journey journey, int group, Sprite? landscape, Action<ChapterConfig> chosen)
    {
        (chapters, Sprite, onChosen) = (journey.ChaptersOf(group), landscape, chosen);
        // Runs from the centre of the first stop to that of the last: five chapters give 4 × 180 =
        // 720. A single chapter would give 0, which is raised to 1.
        path.Size = new(Math.Max(1, Stride * (chapters.Length - 1)), 14);
        foreach (var (place, stop) in stops.Index())
        {
            // Clears the choice left by the group shown before without calling the handler, so
            // that turning a stop on below is a real change.
            stop.SetWithoutNotice(false);
            stop.Active = place < chapters.Length;
            if (stop.Active)
                stop.Show(chapters[place].ChapterId, journey.ProgressOf(chapters[place]));
        }

        // Comes last, because it calls the callback at once, when the stops must already be
        // filled.
        stops[journey.ChapterToShow(group)].IsOn = true;
    }

    /// <summary>
    /// Centres a full row on 0: places 0, 2 and 4 give -360, 0 and 360. A short group keeps the
    /// same places and leaves the right end empty.
    /// </summary>
    static float PlaceOf(int stop) => (stop - ((Journey.ChaptersPerGroup - 1) / 2f)) * Stride;
}
