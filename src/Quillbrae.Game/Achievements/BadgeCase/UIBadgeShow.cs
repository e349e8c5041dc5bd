/*
 * Shows one medal from the details passed as the page's parameter and lets the player make it the
 * favourite. OnBeginOpen keeps those details in tData and machiveId and fills the view from them,
 * then OnOpened sets the favourite button and adds the burst. The button's handler works from the
 * same two fields, so it does nothing until details have arrived. A new favourite reaches the
 * badge case through E_RefreshInfoList, which that page listens to while it is open.
 */
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.Ui.Effects;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Achievements.BadgeCase;

/// <summary>One medal in full, opened from a case, the profile or by itself after a claim. Here the player picks a favourite.</summary>
[Template("UI/Achievements/UIBadgeShow")]
sealed class UIBadgeShow : Page<BadgeShowView>
{
    int machiveId;
    UIBadeDetailData? tData;
    UIMedal? uIMedal;

    static AchivimentManager Manager => AchivimentManager.Instance;

    public UIMedal? Medal => uIMedal;

    /// <summary>The day shown: the latest pick, or today for a medal without one.</summary>
    public static string DateOf(IReadOnlyList<string> pickTime, DateTime now) =>
        FrenchForms.Date(pickTime.Count > 0 && MedalPicks.Read(pickTime[0]) is var picked && picked != DateTime.MinValue ? picked : now);

    public void OnFavoriteBtnClicked()
    {
        if (tData is null)
            return;
        ShowFavourite(true);
        // Read before the new id is set below, so that the report can name both the medal given up
        // and the one chosen. With no favourite saved this is -1, and NameOf gives "-1" for an id
        // without a config row.
        int from = DataManager.Instance.GetInt(SaveKeys.FavourAchiveId, -1);
        BQAnalyReport.PutBadgeFavorite(tData.isAuto ? 1 : 2, from, NameOf(from), machiveId, NameOf(machiveId), Manager.GetOwnMedals().Count);
        Manager.FavouriteMedalId = machiveId;
        GameEvents.E_RefreshInfoList.Raise();
    }

    public void OnPageCloseBtnClicked() => Close();

    protected override void OnAwake()
    {
        View.ButtonFavorite.Clicked += OnFavoriteBtnClicked;
        View.Button.Clicked += OnPageCloseBtnClicked;
    }

    protected override void OnBeginOpen(bool isBack)
    {
        AudioManager.Instance.PlaySound(AudioName.get_prop);
        if (pageParam is not UIBadeDetailData data)
            return;

        (tData, machiveId) = (data, data.achiveId);
        var row = DataManager.Instance.SelectConfigById<BadgeConfig>(machiveId);
        View.Title.Text = row is null ? "" : new TextId(row.badgeName);
        // The page object can be opened again for another medal, so the last medal and its burst
        // must go before the new one is added.
        View.Holder.DestroyChildren();
        uIMedal = UIMedal.CreateMedal(machiveId, data.count, View.Holder);
        (uIMedal.Anchor, uIMedal.Size) = (Anchor.Fill, Vector2.Zero);
        uIMedal.SetText(data.extral == MedalOwned.Ordinary ? "" : data.extral);
        View.Date.Text = DateOf(data.pickTime, GameManager.ServerTime);
        View.Description.Text = row is null ? "" : new TextId(row.badgeDiscription);
        // A single medal passes 0 here and hides the owned line below; three medals pass 3 and
        // show it.
        View.Gemstone.ShowCount(data.count > 1 ? data.count : 0);
        View.Owned.Text = Texts.BadgeShowOwned.Format(data.count);
        View.Owned.Active = data.count > 1;
        SetEffectColor();
    }

    protected override void OnOpened(bool isBack)
    {
        if (tData is null)
            return;
        ShowFavourite(Manager.FavouriteMedalId == tData.achiveId);
        View.Holder.Add(new ClaimBurst.OfTheme());
        View.Holder.Pulse(1.12f, 0.3f);
    }

    void SetEffectColor()
    {
        // Needs the medal made earlier in OnBeginOpen, since the glow takes its colour from it.
        if (uIMedal is not null)
            View.Glow.Color = uIMedal.GetBgEffectColor().WithAlpha(0.35f);
    }

    void ShowFavourite(bool isFavourite)
    {
        // The current favourite can't be picked again, which also keeps a second tap from sending
        // another report.
        View.ButtonFavorite.Interactable = !isFavourite;
        View.ButtonFavorite.Text = isFavourite ? Texts.BadgeIsFavourite : Texts.BadgeMakeFavourite;
        View.ButtonFavorite.Tone = isFavourite ? Tone.Coral : Tone.Blue;
    }

    static string NameOf(int medalId) =>
        DataManager.Instance.SelectConfigById<BadgeConfig>(medalId) is { } badge ? new TextId(badge.badgeName) : "-1";
}
