using System.Globalization;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Crashing;

/// <summary>
/// Leads the game to one moment of a claim and stops it there for good, after saying so in a line "K window what", so that the
/// kill lands there. Settling, it takes instead what the next start offers again of that claim, as a player would, and never
/// stops: whatever the start pays then must be what the kill left owed.
/// </summary>
abstract class HeldClaim(GameSession game, bool settling)
{
    /// <summary>The line that says to what instant the clock was moved: the next start must not go back before it.</summary>
    public const string ClockLine = "C ";

    /// <summary>The level of the save that a claim round starts from: past the championships, the daily levels and the wheel.</summary>
    public const int Level = 40;

    bool held;

    protected GameSession Game => game;

    protected bool Settling => settling;

    /// <summary>Whether the player plays levels meanwhile.</summary>
    public virtual bool Plays => false;

    public abstract void MaybeAct();

    public abstract void AfterFrame();

    /// <summary>
    /// The save that a round about a claim starts from: a player at <see cref="Level"/> who has taken the day's gift for signing in,
    /// so that no page stands before the claim's; for the return gift, one who left the game a week and a day ago; for the sign-in
    /// gift, one who hasn't taken it.
    /// </summary>
    public static Action SaveFor(GiftWindow? gift, DailyWindow? daily) =>
        daily is not null ? Saves.AtLevel(Level)
        : gift == GiftWindow.ReturnBoxOpened ? SignedIn(GiftSaves.BackAfterAWeek(Level))
        : SignedIn(Saves.AtLevel(Level));

    static Action SignedIn(Action save) => () =>
    {
        save();
        UPlayerPrefs.SetInt(PrefKeys.GiftIsGet, 1);
        UPlayerPrefs.SetString(PrefKeys.LastSignTime, CommonMethod.DateTimeToShortString(GameManager.ServerTime.Date));
    };

    protected void Hold(object window, string what)
    {
        if (settling || held)
            return;
        held = true;
        Console.WriteLine($"{HeldStore.Line}{window} {what}");
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
    }

    protected void MoveClock(TimeSpan by)
    {
        game.MoveClock(by);
        Console.WriteLine($"{ClockLine}{game.Host.Stage.Clock.GetUtcNow().ToString("O", CultureInfo.InvariantCulture)}");
    }

    /// <summary>The page, when it is the one in front.</summary>
    protected T? Front<T>(string pageKey) where T : PageBase =>
        !game.IsInputLocked && game.CurrentPage == pageKey && game.Pages.CurrentPage is T { isOpened: true } page ? page : null;

    /// <summary>Taps the control if the player can reach it.</summary>
    protected bool TryTap(Node? control)
    {
        if (control is null || !game.Host.Stage.Input.CanReach(control))
            return false;
        game.Driver.Tap(control);
        return true;
    }

    /// <summary>Takes what the reward pop-up shows: the reward pop-up of a claim shows what was paid, or pays what is owed.</summary>
    protected bool TakeReward() => Front<PageBase>(UiName.UI_GAME_REWARD_S) is not null && TryTap(game.Driver.TryFind("Claim"));

    /// <summary>
    /// Closes a page that stands in the way, such as the news of a new season, as the player would: by its way back, or else by its
    /// last button. The sign-in gift is left alone: its buttons are its boxes.
    /// </summary>
    protected void Dismiss(params string[] ours)
    {
        if (game.IsInputLocked || ours.Contains(game.CurrentPage) || game.CurrentPage == UiName.UI_DailyReward
            || game.Pages.CurrentPage is not { isOpened: true })
            return;
        var buttons = game.Reachable<Button>().FindAll(button => button.Interactable);
        TryTap(buttons.FindLast(button => button.IsBack) ?? buttons.LastOrDefault());
    }

    /// <summary>Whether the home page is alone in front, where the player would open a page of their own.</summary>
    protected bool AtHome => !game.IsInputLocked && game.CurrentPage == UiName.UI_HOME_PAGE_S && game.Pages.IsFullPageAlone;
}
