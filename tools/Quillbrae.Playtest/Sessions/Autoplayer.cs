using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.LevelPages.Props;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Puzzle.Grid;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.Shell.Tutorial.Guides;
using Quillbrae.Game.Ui.StandIns;

namespace Quillbrae.Playtest.Sessions;

/// <summary>
/// Plays on from whatever is on the screen, by pointer events alone: through the launch screen, guides, pop-ups and other pages to the
/// next level. Each event is raised once the game has taken the move.
/// </summary>
sealed class Autoplayer(GameSession game, Chance chance)
{
    const int GlanceFrames = 6;
    const int SecondsToReachGrid = 60;
    const int SecondsToWin = 600;

    static readonly string[] PlayButtons = ["NextLevel", "LevelButton"];

    /// <summary>The pages that offer a rewarded video for a reward of their own, and the names of their video buttons.</summary>
    static readonly string[] VideoPages = [UiName.UI_WATCH_ADS_S, UiName.UI_AD_VIDEO_TV_GIFT, UiName.UI_AD_FREE_PROP_S, UiName.UI_AD_FLY_ICON_PANEL_S];
    static readonly string[] VideoButtons = ["AdButton", "WatchButton", "WatchAgainButton", "FreeButton", "UseButton"];

    readonly Player player = new(game);

    // The pages whose video was watched since the last grid: one each, as a page may offer its video again at once.
    readonly HashSet<string> watchedOn = new(StringComparer.Ordinal);

    public event Action<string>? FoundAnswer;

    public event Action<string>? FoundExtraWord;

    /// <summary>A tap on the prop with this id has changed the level, which has its price.</summary>
    public event Action<int>? WasHelped;

    /// <summary>The share of moves that go to props. Some of them can't be afforded, which is part of the game.</summary>
    public float PropShare { get; init; } = 0.05f;

    /// <summary>Whether a guide that offers a prop's first try is taken up; the try costs the prop's price.</summary>
    public bool TakesGuidedTries { get; init; } = true;

    /// <summary>Whether a page that offers a video for its reward has it watched, rather than closed.</summary>
    public bool WatchesVideos { get; init; }

    public float ExtraWordShare { get; init; } = 0.2f;

    /// <summary>The share of moves that swipe any run of letters.</summary>
    public float GuessShare { get; init; } = 0.05f;

    public LevelConfig Level => player.Controller.GameLevelData.LevelConfig;
    public MapData Map => player.Map;

    /// <summary>Whether an answer could be swiped in this very frame.</summary>
    public bool IsAtGrid => SwipableAnswers().Count > 0;

    public bool IsLevelWon => player.Controller.IsWon;

    /// <summary>A level is on the screen, and its grid alive.</summary>
    public bool IsInLevel => GameScenes.IsStarted && game.IsSaveOpen && GameSceneController.IsInstanceUseful && player.Controller.Board.IsLive;

    public void ReachGrid() => PlayUntil(() => IsAtGrid, SecondsToReachGrid, "a level that can be played");

    /// <summary>Plays the next level, and returns as soon as its win is recorded. Its gift is claimed on the way to the one after.</summary>
    public LevelConfig WinLevel()
    {
        ReachGrid();
        PlayUntil(() => player.Controller.IsWon, SecondsToWin, "the end of the level");
        return player.Controller.GameLevelData.LevelConfig;
    }

    /// <exception cref="FaultException">The goal isn't reached within that many seconds of game time.</exception>
    public void PlayUntil(Func<bool> isReached, int seconds, string goal)
    {
        var time = game.Host.Stage.Time;
        long lastFrame = time.Frame + (seconds * GameTime.FramesPerSecond);
        while (!isReached())
        {
            if (time.Frame > lastFrame)
                throw new FaultException($"No way to {goal} in {seconds} s; the page is '{game.CurrentPage}'.");
            Act();
        }
    }

    /// <summary>Whether a demo video or interstitial is on the screen, over whatever page is on top.</summary>
    public bool IsAdShowing => game.Host.Stage.Root.FindAll<Node>().Any(node => node is DemoVideoView or DemoInterstitialView && node.IsLive);

    /// <summary>Makes one move, or waits a moment when there is none to make.</summary>
    /// <remarks>An ad is let play to its end: the pages under it are out of reach.</remarks>
    public void Act()
    {
        if (IsAdShowing)
            game.Host.Step(GlanceFrames);
        else if (TryFollowDailyGuide())
            game.Host.Step(GlanceFrames);
        else if (SwipableAnswers() is [_, ..] answers)
        {
            watchedOn.Clear();
            PlayOnGrid(answers);
        }
        else if (game.IsInputLocked || !TryTapOnward())
            game.Host.Step(GlanceFrames);
    }

    // The first daily level teaches that an extra word marks letters of the answers: the grid takes only the word that the lesson
    // lights, and the player swipes what is lit. What the save holds can't tell which word that is: a new day empties the daily level's
    // extra words, and the lesson, which keeps its step, goes on asking for the answer. A grid left in the light is the player's own.
    bool TryFollowDailyGuide()
    {
        if (game.CurrentPage != UiName.UI_GUIDE_DAILY_LEVEL || game.IsInputLocked || game.Driver.CanTap("GotIt") || !IsInLevel)
            return false;
        var grid = player.Controller.Board.Grid;
        if (grid.Tiles.All(tile => player.IsUncovered(tile.Slot))
            || grid.FindEveryPlace([UIGuideDailyLevel.Answer, UIGuideDailyLevel.ExtraWord]).Find(player.CanSwipe) is not { } place)
            return false;
        Swipe(place);
        return true;
    }

    List<WordAnswer> SwipableAnswers() =>
        IsInLevel && player.Controller.Board.TakesInput && !game.IsInputLocked ? player.Controller.FindAllAnswer().FindAll(player.CanSwipe) : [];

    void PlayOnGrid(List<WordAnswer> answers)
    {
        if (chance.Value < PropShare && game.Reachable<PropButton>() is [_, ..] props)
            Use(chance.Pick(props));
        else if (chance.Value < ExtraWordShare && SwipableRuns().Find(run => player.IsNewExtraWord(run.Answer)) is { } extra)
            Swipe(extra);
        else
            Swipe(chance.Pick(chance.Value < GuessShare && SwipableRuns() is [_, ..] runs ? runs : answers));
    }

    List<WordAnswer> SwipableRuns() => [.. player.Runs().Where(player.CanSwipe)];

    void Swipe(WordAnswer place)
    {
        string word = place.Answer;
        var (wasHidden, wasNewExtraWord) = (player.Map.RemainAnswers.Contains(word), player.IsNewExtraWord(word));
        player.Swipe(place);
        if (wasHidden && !player.Map.RemainAnswers.Contains(word))
            FoundAnswer?.Invoke(word);
        else if (wasNewExtraWord && !player.IsNewExtraWord(word))
            FoundExtraWord?.Invoke(word);
        game.Host.Step(chance.Range(0, 5 * GlanceFrames));
    }

    /// <summary>Taps the prop, and raises <see cref="WasHelped"/> if that did what the prop is paid for.</summary>
    public void Use(PropButton prop)
    {
        // Looked at with the finger down, so that only the click lies between the two looks.
        game.Driver.Press(prop.WorldCentre);
        var before = Look(prop.PropId);
        game.Driver.Release(prop.WorldCentre);
        if (Look(prop.PropId) is var after && after.Map == before.Map && after != before)
            WasHelped?.Invoke(prop.PropId);
    }

    // What each prop is paid for: the shuffle moves letters, the spyglass marks them, the hint shows them in the answer list. A shuffle
    // that moves nothing is free, though it clears the marks.
    (MapData Map, string Change) Look(int propId) => (player.Map, propId switch
    {
        PropId.Shuffle => string.Concat(player.Map.CellsData.Select(cell => $"{cell.Slot}{cell.Letter}").Order(StringComparer.Ordinal)),
        PropId.Spyglass => string.Concat(player.Map.CellsData.Where(cell => cell.HintFind).Select(cell => $"{cell.Slot}").Order(StringComparer.Ordinal)),
        _ => $"{player.Controller.TopWordHintInfoDic.Values.Sum(hint => hint.GetExposedSlots().Count)}",
    });

    bool TryTapOnward()
    {
        var buttons = game.Reachable<Button>().FindAll(button => button.Interactable);
        var onward = buttons.Find(button => PlayButtons.Contains(button.Name));
        if (WatchesVideos && VideoPages.Contains(game.CurrentPage) && !watchedOn.Contains(game.CurrentPage)
            && buttons.Find(button => button is PillButton { Icon: not null } && VideoButtons.Contains(button.Name)) is { } video)
        {
            onward = video;
            watchedOn.Add(game.CurrentPage);
        }
        if (onward is null && game.CurrentPage != UiName.UI_GAME_MENU_S)
        {
            // A prop that shows through a pop-up is the one that a guide asks for.
            onward = (TakesGuidedTries ? buttons.Find(button => button is PropButton) : null)
                ?? buttons.FindLast(button => button.IsBack) ?? buttons.LastOrDefault(button => button is not PropButton);
        }

        if (onward is PropButton prop)
            Use(prop);
        else if (onward is not null)
            game.Driver.Tap(onward);
        return onward is not null;
    }
}
