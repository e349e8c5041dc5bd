/*
 * Checks which medals the profile shows, in what order, and that its points match the manager's
 * total. Medals are stored with falling dates, loaded into the manager, and only then is the
 * profile opened to read its cells.
 */
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Shell.Profile;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Shell.Profile;

public sealed class ProfileMedalTests
{
    /// <summary>
    /// The session's clock starts here too, so the medals' dates lie in its past.
    /// </summary>
    static readonly DateTime March10 = new(2026, 3, 10, 9, 0, 0);

    /// <param name="owned">Medal ids, the newest first.</param>
    /// <param name="shown">The cells from the left; 0 for the slot that asks for a favourite.</param>
    [Theory]
    [InlineData(0, new[] { 13002, 13003 }, new[] { 0, 13002 })]
    [InlineData(13005, new[] { 13002 }, new[] { 0, 13002 })]
    [InlineData(13002, new[] { 13002 }, new[] { 13002 })]
    [InlineData(13002, new[] { 13002, 13003, 13004 }, new[] { 13002, 13003 })]
    [InlineData(13004, new[] { 13002, 13003, 13004 }, new[] { 13004, 13002 })]
    public void The_profile_shows_the_favourite_or_a_slot_for_one_then_the_newest_other_medal(int favourite, int[] owned, int[] shown)
    {
        using var game = new GameSession(new SessionOptions { Save = Saves.AtLevel(60, 1240), Start = new DateTimeOffset(March10, TimeSpan.Zero) });
        game.Settle();
        // The place in the list sets the age: the first medal is dated March 9, the second March
        // 8, and so on.
        foreach (var (id, daysAgo) in owned.Select((id, index) => (id, index + 1)))
            DataManager.Instance.Writer.Store(new MedalOwned(id, 2, CommonMethod.DateTimeToString(March10.AddDays(-daysAgo)), MedalOwned.Ordinary));
        // The medals are written straight to the save, so the manager has to load them before the
        // page is opened.
        AchivimentManager.Instance.LoadOwnMedals();
        AchivimentManager.Instance.FavouriteMedalId = favourite;

        var view = game.Open<UIInfo>(UiName.UI_INFO).View;
        game.Run(1.5f);

        Assert.True(view.Medals.Active);
        // A cell without a medal reads as 0. A favourite that is not owned, such as 13005, leaves
        // that slot as well.
        Assert.Equal(shown, view.Medals.FindAll<UIInfoCell>().Select(cell => cell.Medal?.Id ?? 0));
        Assert.Equal(AchivimentManager.Instance.MedalOwnedPoint.ToString(System.Globalization.CultureInfo.InvariantCulture), view.MedalPoints.Number.Text);
    }
}
