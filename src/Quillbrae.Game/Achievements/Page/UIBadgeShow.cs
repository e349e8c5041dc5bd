/*
 * Fills the medal dialog from the UIBadeDetailData it is opened with and lets the player make that
 * medal the favourite. OnBeginOpen stores the data and sets texts, date, medal and glow; OnOpened
 * then sets the favourite button and pulses the medal, using what was stored. A tap on the button
 * switches it at once, reports the change, and only then changes the favourite and tells its
 * listeners.
 */
using System.Globalization;
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.Achievements.Page;

/// <summary>One medal in detail, opened from a list or by itself once a medal is won; it can be made the favourite.</summary>
[Template("UI/Achievements/UIBadgeShow")]
sealed class UIBadgeShow : Page<BadgeShowView>
{
    UIBadeDetailData? tData;
    UIMedal? uIMedal;

    public int machiveId { get; private set; }

    public string DateText => View.Banner.Text;

    public bool IsFavouriteShown => !View.ButtonFavorite.Interactable;

    /// <summary>The date as it is shown: "Mar 07 2026", whatever the language.</summary>
    public static string FormatDate(DateTime date) => date.ToString("MMM dd yyyy", CultureInfo.InvariantCulture);

    public void OnFavoriteBtnClicked()
    {
        ShowFavourite(true);
        var achievements = AchivimentManager.Instance;
        // Read before FavouriteMedalId is assigned below, because the report needs the old
        // favourite beside the new one. With none saved it is -1.
        int from = DataManager.Instance.GetInt(SaveKeys.FavourAchiveId, -1);
        // The first value is 1 when the page opened by itself after a win and 2 when the player
        // opened it.
        BQAnalyReport.PutBadgeFavorite(tData is { isAuto: true } ? 1 : 2, from, NameOf(from), machiveId, NameOf(machiveId), achievements.GetOwnMedals().Count);
        achievements.FavouriteMedalId = machiveId;
        EventDispatcher.TriggerEvent(EventKey.E_RefreshInfoList);
    }

    protected override void OnAwake()
    {
        View.Button.Clicked += Close;
        View.ButtonFavorite.Clicked += OnFavoriteBtnClicked;
    }

    protected override void OnBeginOpen(bool isBack)
    {
        AudioManager.Instance.PlaySound(AudioName.get_prop);
        if (pageParam is not UIBadeDetailData data)
            return;
        (tData, machiveId) = (data, data.achiveId);
        var row = Badge(machiveId);
        // Uses the first entry of pickTime; an empty list or a text that does not parse falls back
        // to the server's time.
        var date = data.pickTime is [var latest, ..] && DateTime.TryParse(latest, CultureInfo.InvariantCulture, out var picked) ? picked : GameManager.ServerTime;
        View.Title.Text = row is null ? "" : LocalLanguage.Instance[row.badgeName];
        // The page can open again with another medal, and without this the new one would lie on
        // top of the last.
        View.Icon.DestroyChildren();
        uIMedal = UIMedal.CreateMedal(machiveId, data.count, View.Icon);
        (uIMedal.Anchor, uIMedal.Size) = (Anchor.Fill, Vector2.Zero);
        uIMedal.SetText(data.extral);
        View.Banner.Text = FormatDate(date);
        View.Description.Text = row is null ? "" : LocalLanguage.Instance[row.badgeDiscription];
        // The count appears from two medals on; a single one shows no chip.
        View.Gemstone.Active = data.count > 1;
        View.Gemstone.Text = Texts.BadgeOwnedCount.Format(data.count);
        View.Glow.Color = uIMedal.GetBgEffectColor().WithAlpha(0.45f);
    }

    protected override void OnOpened(bool isBack)
    {
        // Still null if no opening has brought the medal's data, and then there is no favourite to
        // compare.
        if (tData is null)
            return;
        ShowFavourite(AchivimentManager.Instance.FavouriteMedalId == tData.achiveId);
        uIMedal?.Pulse(1.12f, 0.4f);
    }

    static BadgeConfig? Badge(int id) => DataManager.Instance.SelectConfigById<BadgeConfig>(id);

    /// <summary>
    /// An id without a config row, such as the -1 for no favourite, is reported as the text "-1".
    /// </summary>
    static string NameOf(int id) => Badge(id) is { } row ? LocalLanguage.Instance[row.badgeName] : "-1";

    void ShowFavourite(bool isFavourite)
    {
        // The current favourite can't be chosen again, and IsFavouriteShown reads its answer from
        // this same switch.
        View.ButtonFavorite.Interactable = !isFavourite;
        View.ButtonFavorite.Text = isFavourite ? Texts.BadgeIsFavourite : Texts.BadgeFavourite;
    }
}
