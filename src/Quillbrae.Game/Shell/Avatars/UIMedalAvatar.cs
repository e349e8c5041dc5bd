/*
 * Runs the page with a tab of icons and a tab of frames. ShowEverything makes one cell for each
 * entry in the managers' lists, and ShowIcons and ShowFrames later refresh those cells by
 * position. A click on a locked cell explains how to win it; any other click changes the choice
 * through a manager, redraws the list and closes the page after a short wait. Showing the frames
 * tab on the open page plays the unlock animation for frames just won, then marks them as seen.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Online.Facebook;
using Quillbrae.Game.Online.Login;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Tips;

namespace Quillbrae.Game.Shell.Avatars;

/// <summary>The parameter of the avatar page: the tab that it opens on.</summary>
enum AvatarTab { Icons, Frames }

/// <summary>Where the player picks a picture and a frame, and learns how to win the others.</summary>
[Template("UI/Profile/UIMedalAvatar")]
sealed class UIMedalAvatar : Page<AvatarChoiceView>
{
    const float CloseDelay = 0.15f;
    const float ToastSeconds = 2;
    const int FbPictureSize = 120;

    readonly List<UIHeadIconCell> iconShowCellList = [];
    readonly List<UIHeadFrameCell> fameShowCellList = [];
    /// <summary>
    /// The timer of the latest reveal, kept so that a new one can stop it.
    /// </summary>
    FrameTask? revealing;

    static HeadIconManager HeadIcons => HeadIconManager.Instance;
    static HeadFrameManager HeadFrames => HeadFrameManager.Instance;
    static UserProfile Profile => GameAuthManager.Instance.GUserProfile;

    public void OnClickHeadIcon(UIHeadIconCell cell)
    {
        if (cell.Ownership == Ownership.Locked)
        {
            Refuse(cell, cell.HowToWin);
            return;
        }

        // Written for the game's own icons only; a click on the Facebook picture goes straight to
        // OnModifyIconBtnClicked and leaves this value alone.
        DataManager.Instance.SetInt(SaveKeys.TournamentLocalDefaultIcon, cell.IconId);
        OnModifyIconBtnClicked(cell.IconId);
    }

    /// <param name="iconId">0 for the picture from Facebook.</param>
    public void OnModifyIconBtnClicked(int iconId)
    {
        if (iconId == 0)
            Profile.SetPreferFbHeadIcon();
        else
            HeadIcons.WearHeadIcon(iconId);
        // Needed for the Facebook picture too: that choice changes just the profile, and the
        // refresh is what takes the worn mark off the old icon.
        ShowIcons();
        StartTask(CloseSoon(GameEvents.E_RefreshInfoHeadIcon.Raise));
    }

    public void OnClickHeadFrame(UIHeadFrameCell cell)
    {
        if (cell.Ownership == Ownership.Locked)
        {
            Refuse(cell, cell.HowToWin);
            return;
        }

        // A frame still waiting for its reveal can be chosen as well. It goes straight to worn,
        // and the reveal then passes over it.
        HeadFrames.ChooseHeadFrame(cell.FrameId);
        ShowFrames();
        StartTask(CloseSoon(GameEvents.E_RefreshHeadFrameIcon.Raise));
    }

    public void CaseHeadOnValueChanged(bool on) => ShowList(View.IconList, on);

    public void CaseHeadFrameOnValueChanged(bool on)
    {
        ShowList(View.FrameList, on);
        // While the page is still opening, the reveal is left to OnOpened, which looks at the tab
        // itself.
        if (on && isOpened)
            RevealWonFrames();
    }

    protected override void OnAwake()
    {
        View.IconTab.Changed += CaseHeadOnValueChanged;
        View.FrameTab.Changed += CaseHeadFrameOnValueChanged;
        View.OwnPicture.Clicked += () => OnModifyIconBtnClicked(0);
    }

    protected override void OnBeginOpen(bool isBack)
    {
        LoadOwnPicture();
        ShowEverything();
        // Any other parameter, null included, opens the icons.
        bool onFrames = pageParam is AvatarTab.Frames;
        (onFrames ? View.FrameTab : View.IconTab).IsOn = true;
        // Called directly as well, so that the list is shown from its top whether or not setting
        // the tab raised Changed.
        ShowList(onFrames ? View.FrameList : View.IconList, on: true);
    }

    protected override void RegisterEvents()
    {
        // Either of these makes the lists anew. The managers have listened for longer, so they are done by now.
        WhileOpen(GameEvents.E_LOADED_ONLINE_DB.Listen(ShowEverything));
        WhileOpen(GameEvents.E_FIREBASE_SYNC_SUCCESS.Listen(ShowEverything));
    }

    protected override void OnOpened(bool isBack)
    {
        if (View.FrameTab.IsOn)
            RevealWonFrames();
    }

    /// <summary>
    /// Each opening builds the cells anew from the managers' lists, so none are kept in between.
    /// </summary>
    protected override void OnClosed() => DeleteCells();

    static void ShowList(ScrollList list, bool on)
    {
        list.Active = on;
        list.JumpTo(0);
    }

    static void Refuse(AvatarCell cell, string howToWin)
    {
        cell.Portrait.Wobble(7, 0.4f);
        Toast.Instance.ShowMessage(howToWin, ToastSeconds);
    }

    void ShowEverything()
    {
        // After a reload the managers hold new objects, perhaps more of them, so the old cells
        // can't be matched to them and are removed first.
        DeleteCells();
        foreach (var icon in HeadIcons.HeadIconInfos)
        {
            var cell = View.IconList.Content.Add(new UIHeadIconCell(icon));
            // The variable belongs to one turn of the loop, so each handler keeps its own cell.
            cell.Clicked += () => OnClickHeadIcon(cell);
            iconShowCellList.Add(cell);
        }

        foreach (var task in HeadFrames.HeadFrameArchiveCacheData.taskList)
        {
            var cell = View.FrameList.Content.Add(new UIHeadFrameCell(task));
            cell.Clicked += () => OnClickHeadFrame(cell);
            fameShowCellList.Add(cell);
        }

        // The cells still need this pass: a frame cell's constructor sets no state, and the icons'
        // worn mark may have to follow the profile.
        ShowIcons();
        ShowFrames();
    }

    void DeleteCells()
    {
        iconShowCellList.ForEach(cell => cell.Destroy());
        fameShowCellList.ForEach(cell => cell.Destroy());
        iconShowCellList.Clear();
        fameShowCellList.Clear();
    }

    void ShowIcons()
    {
        // Comes first because the cells below draw the states that it sets. It also saves and
        // uploads them.
        HeadIcons.FollowProfile();
        View.OwnPicture.Show(Profile.PreferHeadIconType == PreferIcon.FBIcon ? Ownership.Worn : Ownership.Owned);
        // Cells and icons are paired by position, the third with the third, and Zip stops silently
        // at the shorter list. Both must keep the same order and length.
        foreach (var (cell, icon) in iconShowCellList.Zip(HeadIcons.HeadIconInfos))
            cell.Show(icon);
        View.IconTab.Badge.Active = HeadIcons.HaveIconTobeUnlocked();
    }

    void ShowFrames()
    {
        var picture = CommonMethod.GetSelfHeadIcon();
        foreach (var (cell, task) in fameShowCellList.Zip(HeadFrames.HeadFrameArchiveCacheData.taskList))
            cell.Show(task, picture);
        View.FrameTab.Badge.Active = HeadFrames.HasTobeUnlockFrame();
    }

    void LoadOwnPicture()
    {
        // Hides the button at first, so that it stays away without a Facebook login and until a
        // picture has arrived.
        ShowOwnPicture(null);
        if (!UPlayerPrefs.GetBool(PrefKeys.IsFbLogin))
            return;
        // A picture already on the device is used before Facebook is asked for one.
        if (UPlayerPrefs.HasFile(FbManager.FbPicPath))
            ShowOwnPicture(Sprite.Decode(FbManager.FbPicPath, UPlayerPrefs.LoadFileByBytes(FbManager.FbPicPath)));
        else
            FbManager.Instance.GetFbPicture(FbPictureSize, FbPictureSize, ShowOwnPicture);
    }

    void ShowOwnPicture(Sprite? picture) => (View.OwnPicture.Portrait.Picture, View.OwnPicture.Active) = (picture, picture is not null);

    void RevealWonFrames()
    {
        if (!HeadFrames.HasTobeUnlockFrame())
            return;
        foreach (var cell in fameShowCellList.Where(cell => cell is { Ownership: Ownership.Won, IsLive: true }))
            cell.PlayUnlockAnimation();
        // A second reveal starts the wait again, so that the first timer doesn't redraw the cells
        // in the middle of the new animation.
        revealing?.Stop();
        revealing = After(UIHeadFrameCell.RevealSeconds, () =>
        {
            // The states change only now, since the cells to animate are picked by their won
            // state, and the redraw then shows the frames as owned.
            HeadFrames.RevealWonFrames();
            ShowFrames();
        });
    }

    // Long enough to see the mark move, and no second choice can slip in. As the page closes, the heads that it covered draw
    // the choice again, even one that changed nothing.
    IEnumerator<Wait> CloseSoon(Action announce)
    {
        // The lock lasts through the wait, the closing and the announcement, and is released when
        // the iterator ends.
        using var inputLock = PageManager.Instance.LockInput();
        yield return Wait.Seconds(CloseDelay);
        Close();
        announce();
    }
}
