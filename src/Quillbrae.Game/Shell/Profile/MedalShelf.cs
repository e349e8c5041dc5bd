/*
 * Builds the profile's medal section: a header whose button opens the badge case, a row of at most
 * two cells, and a well that takes the row's place when the player owns no medals. Show rebuilds
 * the cells from scratch, so it can run again for each refresh, and it settles the favourite first
 * because the newest is sought among the rest. Clear empties the row but leaves the visibility of
 * row and well as it was.
 */
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Shell.Profile;

/// <summary>Two of the player's medals: the favourite, or a slot that asks for one, and the newest of the others.</summary>
sealed class MedalShelf : Column
{
    readonly Row cells;
    readonly Well noObj;
    readonly Vector2 cellSize;

    public MedalShelf(float width)
    {
        const float gap = 18;
        (Name, cellSize) = ("Medals", new((width - gap) / 2, 212));
        var header = Add(new Node("Header") { Size = new(width, 76) });
        header.Add(new Heading("Title", Texts.ProfileMedals) { Anchor = Anchor.Left, X = 8, FontSize = 40 });
        var showMoreBtn = header.Add(new TextButton("Text_describe", Texts.ProfileAllMedals) { Anchor = Anchor.Right, X = 24 });
        (showMoreBtn.Label.FontSize, showMoreBtn.Label.Color) = (34, Tone.Blue.Lip);
        showMoreBtn.Clicked += OpenBadgeCase;
        cells = Add(new Row(gap) { Size = new(width, cellSize.Y), Justify = Align.Start });
        noObj = Add(new Well("No") { Size = cells.Size });
        noObj.Add(new Paragraph("Text", Texts.ProfileNoMedal) { Size = new(width - 120, 0), FontSize = 34 });
    }

    public void Show(IReadOnlyList<MedalOwned> medals, int favouriteId)
    {
        Clear();
        (noObj.Active, cells.Active) = (medals.Count == 0, medals.Count > 0);
        if (medals.Count == 0)
            return;

        // An id of 0 means that no favourite is set. That, or an id the player doesn't own, leaves
        // favourite null, and UIInfoCell then draws the slot that asks for one.
        var favourite = medals.FirstOrDefault(medal => favouriteId != 0 && medal.Id == favouriteId);
        cells.Add(new UIInfoCell(favourite, isShowFav: true) { Size = cellSize }).Clicked += OpenBadgeCase;
        // With no favourite nothing is filtered out. If the favourite is the only medal, MaxBy
        // gets an empty sequence and gives null, so the row keeps one cell.
        if (medals.Where(medal => medal != favourite).MaxBy(UIInfoCell.LatestPick) is { } newest)
            cells.Add(new UIInfoCell(newest, isShowFav: false) { Size = cellSize }).Clicked += () => ShowDetail(newest);
    }

    public void Clear() => cells.DestroyChildren();

    static void OpenBadgeCase() => PageManager.Instance.OpenUI(UiName.UI_BADGE_CASE);

    static void ShowDetail(MedalOwned medal)
    {
        Log.Info($"archivId: {medal.Id}; pickTime: {string.Join(",", medal.PickTimeList)}");
        PageManager.Instance.OpenUI(UiName.UI_BADGE_SHOW, new UIBadeDetailData(medal.Id, medal.PickTimeList, medal.Extral, medal.Count, isAuto: false));
    }
}
