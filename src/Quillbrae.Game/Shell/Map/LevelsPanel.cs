using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Shell.Assets;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Map;

/// <summary>The levels of one chapter, under its name.</summary>
[Template(ObjectGroupManager.MapLevelsPath)]
sealed class LevelsPanel : Node
{
    const float HeadingHeight = 104;

    readonly Label heading;
    readonly UILevel[] slots = [.. Enumerable.Range(0, Journey.LevelsPerChapter).Select(place => new UILevel($"Lev{place}"))];
    Action<int>? onChosen;

    public LevelsPanel() : base("Levels")
    {
        Anchor = Anchor.Top;
        heading = Add(new Heading("Title") { Anchor = Anchor.Top.Centred, Y = -HeadingHeight / 2 });
        Add(new GridLayout(columns: 2, gap: 16) { Anchor = Anchor.Top, Y = -HeadingHeight }).Add(slots.AsEnumerable());
        foreach (var slot in slots)
            slot.Clicked += () => onChosen?.Invoke(slot.LevelId);
    }

    /// <param name="chosen">Is given the id of a level that the player picks.</param>
    public void Show(ChapterConfig chapter, Action<int> chosen)
    {
        (heading.Text, onChosen) = (Texts.MapChapter.Format(chapter.ChapterId), chosen);
        var levels = DataManager.Instance.LevelCfgSQL.SelectArrayT<LevelConfig>("ChapterId = ?", chapter.Id) ?? [];
        foreach (var (place, slot) in slots.Index())
        {
            // The spare slots of a short chapter would otherwise still start the levels of the one shown before.
            slot.Active = place < levels.Length;
            if (slot.Active)
                slot.SetLevelData(levels[place], Journey.FirstLevelNumber(chapter) + place);
        }
    }
}
