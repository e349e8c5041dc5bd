/*
 * Follows the player's icon and frame from saved or cloud data, through a restart, to the avatar
 * page and the profile. Tests write preferences, raise the event that ends a cloud sync and
 * restart, or open the page and tap its cells. Results are read from the managers and the page
 * together, since the two must agree on what is worn.
 */
using Quillbrae.Game.Online.Facebook;
using Quillbrae.Game.Online.Login;
using Quillbrae.Game.Platform.Facebook;
using Quillbrae.Game.Shell.Avatars;
using Quillbrae.Playtest.Sessions;
using SkiaSharp;

namespace Quillbrae.Game.Tests.Shell.Avatars;

public sealed class AvatarTests
{
    const string ChipFrame = "11008";

    /// <summary>
    /// Looked up at each use, so that after a restart it gives the profile of the running game.
    /// </summary>
    static UserProfile Profile => GameAuthManager.Instance.GUserProfile;

    /// <summary>
    /// Icon 99 stands for one the game does not know: the profile must then fall back to one of the
    /// icons 1 to 10 instead of keeping a number without a picture.
    /// </summary>
    [Theory]
    [InlineData(7, 7)]
    [InlineData(12011, 12011)]
    [InlineData(99, null)]
    public void The_profile_wears_the_icon_that_the_cloud_equips_or_a_free_one(int equipped, int? worn)
    {
        using var game = GameSession.AtLevel(27);
        UPlayerPrefs.SetString(PrefKeys.HeadIconStateInfos, $$"""{"{{equipped}}":3}""");
        // The event makes the game take in the preferences just written, as after a real sync;
        // only then does the restart show whether they last.
        GameEvents.E_FIREBASE_SYNC_SUCCESS.Raise();

        game.Restart();
        if (worn is null)
            Assert.InRange(Profile.CustomHeadIconId, 1, 10);
        else
            Assert.Equal(worn, Profile.CustomHeadIconId);
        // Single also fails if two icons are marked as equipped, or none.
        Assert.Equal(Profile.CustomHeadIconId, HeadIconManager.Instance.HeadIconInfos.Single(icon => icon.state == HeadIconState.Equiped).iconID);
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void Frames_restored_from_the_cloud_are_still_there_at_the_next_start()
    {
        using var game = GameSession.AtLevel(27);
        UPlayerPrefs.SetString(PrefKeys.HeadFrameArchiveCacheFireBase, $$"""{"taskList":[{"taskFrameId":"{{ChipFrame}}","taskState":3}]}""");
        GameEvents.E_FIREBASE_SYNC_SUCCESS.Raise();

        game.Restart();
        var task = HeadFrameManager.Instance.HeadFrameArchiveCacheData.taskList.Single(task => task.taskFrameId == ChipFrame);
        // The state saved as 3 reads back as E_Selected, and the separate key for the worn frame
        // must name the same frame.
        Assert.Equal((HeadFrameTaskState.E_Selected, ChipFrame), (task.taskState, DataManager.Instance.GetString(SaveKeys.HeadFrameIcon)));
    }

    [Fact]
    public void The_page_marks_the_icon_worn_however_it_was_put_on_and_a_locked_one_only_says_how_it_is_won()
    {
        using var game = GameSession.AtLevel(27);
        var page = OpenAvatars(game);
        Assert.Equal([$"Avatar{Profile.CustomHeadIconId}"], WornCells(page));
        game.Tap("Avatar4");
        // Gives the page time to act on the tap before the profile is read.
        game.Run(0.5f);
        Assert.Equal(4, Profile.CustomHeadIconId);

        // As a reward puts one on.
        HeadIconManager.Instance.WearHeadIcon(7);
        // The icon was put on without the page, so reopening after a restart shows that the mark
        // comes from the profile and not from the last tap.
        game.Restart();
        page = OpenAvatars(game);
        Assert.Equal(["Avatar7"], WornCells(page));
        // Icon 12011 has not been won here, so the tap must neither close the page nor change what
        // is worn.
        game.Tap("Avatar12011");
        Assert.Equal((UiName.UI_MEDAL_AVATAR, 7), (game.CurrentPage, Profile.CustomHeadIconId));
        Assert.Equal(["Avatar7"], WornCells(page));
    }

    [Fact]
    public void The_picture_from_facebook_is_marked_when_the_profile_shows_it()
    {
        // The login state has to be in the save before the game starts, because it is read during
        // the start. The token's expiry lies far ahead so that the session still counts as valid.
        using var game = new GameSession(new()
        {
            Save = () =>
            {
                Saves.AtLevel(27)();
                DataManager.Instance.SetInt(SaveKeys.PreferHeadIconType, (int)PreferIcon.FBIcon);
                UPlayerPrefs.SetBool(PrefKeys.IsFbLogin, true);
                // The social login keeps its own session, which the start reads again.
                File.WriteAllText(Path.Combine(Stage.Current.Folders.Data, StandInFacebookSdk.SessionFile), System.Text.Json.JsonSerializer.Serialize(
                    new FacebookAccessToken("token", "100090000000001", new DateTime(2100, 1, 1, 0, 0, 0, DateTimeKind.Utc), null)));
            },
        });
        // The picture must be on disk before the page opens. A blank image will do, as only its
        // presence and its mark are checked.
        using (var picture = new SKBitmap(120, 120))
        using (var png = picture.Encode(SKEncodedImageFormat.Png, 100))
            File.WriteAllBytes(game.DataFolder + FbManager.FbPicPath, png.ToArray());

        var page = OpenAvatars(game);
        Assert.Equal((true, Ownership.Worn), (page.View.OwnPicture.IsLive, page.View.OwnPicture.Ownership));
        // The facebook picture and the icons exclude each other, so no icon cell may carry the
        // mark as well.
        Assert.Empty(WornCells(page));
        Assert.Equal(PreferIcon.FBIcon, Profile.PreferHeadIconType);
    }

    [Fact]
    public void Won_frames_are_revealed_by_their_tab_alone_and_one_is_worn_with_a_tap()
    {
        using var game = GameSession.AtLevel(27);
        // Makes the game check which frames have been won; two then wait to be revealed.
        GameEvents.E_HeadFrameCheckTask.Raise();
        Assert.Equal(["11001", "11002"], FramesIn(HeadFrameTaskState.E_ToBeUnlocked));

        var page = OpenAvatars(game);
        game.Run(1);
        // Opening the page on its icon tab must not use up the reveal, and the badge has to keep
        // pointing to the other tab.
        Assert.Equal(["11001", "11002"], FramesIn(HeadFrameTaskState.E_ToBeUnlocked));
        Assert.True(page.View.FrameTab.Badge.IsLive);

        game.Tap("Case2");
        // The reveal takes a moment, after which no frame is waiting and the badge goes out.
        game.Run(0.6f);
        Assert.Empty(FramesIn(HeadFrameTaskState.E_ToBeUnlocked));
        Assert.False(page.View.FrameTab.Badge.IsLive);

        game.Tap("HeadFrame_11002");
        game.Run(0.5f);
        Assert.Equal((UiName.UI_HOME_PAGE_S, "11002"), (game.CurrentPage, DataManager.Instance.GetString(SaveKeys.HeadFrameIcon)));
        Assert.Equal(["11002"], FramesIn(HeadFrameTaskState.E_Selected));
        Assert.Empty(game.Exceptions);

        static List<string> FramesIn(HeadFrameTaskState state) =>
            [.. HeadFrameManager.Instance.HeadFrameArchiveCacheData.taskList.Where(task => task.taskState == state).Select(task => task.taskFrameId)];
    }

    [Fact]
    public void The_heads_under_the_page_draw_the_icon_again_as_it_closes_even_one_that_changed_nothing()
    {
        using var game = GameSession.AtLevel(27);
        var worn = WornCells(OpenAvatars(game)).Single();
        int heard = 0;
        // Listening begins after the page has opened, so only what the closing raises is counted.
        using var listening = GameEvents.E_RefreshInfoHeadIcon.Listen(() => heard++);

        // Tapping the icon already worn changes nothing, yet the page must close and tell the
        // heads beneath it once.
        game.Tap(worn);
        game.Run(0.5f);
        Assert.Equal((UiName.UI_HOME_PAGE_S, 1), (game.CurrentPage, heard));
        Assert.Empty(game.Exceptions);
    }

    static UIMedalAvatar OpenAvatars(GameSession game) => game.Open<UIMedalAvatar>(UiName.UI_MEDAL_AVATAR);

    /// <summary>
    /// Cells that are not live are left out, since they may still carry an old mark without being
    /// seen.
    /// </summary>
    static List<string> WornCells(UIMedalAvatar page) =>
        [.. page.Node.FindAll<UIHeadIconCell>().Where(cell => cell.IsLive && cell.Ownership == Ownership.Worn).Select(cell => cell.Name)];
}
