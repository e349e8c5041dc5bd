using Quillbrae.Game.Competitions.Seasons;
using Quillbrae.Game.Data;
using Quillbrae.Game.Online.Login;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Shell.Avatars;

/// <summary>The player's own portrait, which keeps itself up to date. It may wear the season's crown, and a red point for news.</summary>
sealed class UIHead : Portrait
{
    public UIHead(float size, bool crown = true, bool redPoint = true) : base("Head", size)
    {
        if (crown)
            crownRoot = Add(new Icon("Crown", null, size * 0.4f) { Position = new Vector2(-0.26f, 0.4f) * size, Rotation = 28, Active = false });
        if (redPoint)
            headFrameRedFlag = Add(new Badge { Anchor = Anchor.Centre, Position = new(size * 0.31f) });
    }

    public Image? crownRoot { get; }
    public Badge? headFrameRedFlag { get; }

    /// <summary>Whether a frame or an icon that was won waits on the avatar page.</summary>
    public static bool HasNews => HeadFrameManager.Instance.HasTobeUnlockFrame() || HeadIconManager.Instance.HaveIconTobeUnlocked();

    public void Refresh()
    {
        LoadCrown();
        Picture = CommonMethod.GetSelfHeadIcon();
    }

    public void RefreshHeadFrameIcon()
    {
        Frame = LoadFrame(DataManager.Instance.GetString(SaveKeys.HeadFrameIcon));
        CheckHeadFrame();
    }

    public void CheckHeadFrame()
    {
        if (headFrameRedFlag is null)
            return;
        GameEvents.E_HeadFrameCheckTask.Raise();
        ShowRedPoint();
    }

    protected override void OnCreated()
    {
        Own(GameEvents.E_RefreshInfoHeadIcon.Listen(Refresh));
        Own(GameEvents.E_TournamentSeasonSystemStartUpSuccess.Listen(Refresh));
        Own(GameEvents.E_RefreshHeadFrameIcon.Listen(RefreshHeadFrameIcon));
        Own(GameEvents.E_RefreshHeadFrameFirebaseData.Listen(CheckHeadFrame));

        // News is seen, and chips are claimed, on pages that lie over this one.
        Own(PageEvents.E_PageClosed.Listen((_, _) => ShowRedPoint()));
    }

    protected override void OnEnabled()
    {
        Refresh();
        RefreshHeadFrameIcon();
    }

    void LoadCrown()
    {
        var seasons = TournamentSeasonManager.Instance;
        if (crownRoot is null || seasons.CurSeasonData is not { } season)
            return;
        crownRoot.Active = season.CrownLevel > 0;
        if (crownRoot.Active)
            crownRoot.Sprite = seasons.GetSmallCrownIcon(season.SeasonId, season.CrownLevel);
    }

    void ShowRedPoint() => headFrameRedFlag?.Active = HasNews || TournamentSeasonManager.Instance.ShowRedPoint();
}
