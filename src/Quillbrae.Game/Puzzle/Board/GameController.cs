using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Analytics.Statistics;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.LevelPages.Menu;
using Quillbrae.Game.Puzzle.Archive;
using Quillbrae.Game.Puzzle.Board.Daily;
using Quillbrae.Game.Puzzle.Board.Records;
using Quillbrae.Game.Puzzle.Board.Swiping;
using Quillbrae.Game.Puzzle.Grid;
using Quillbrae.Game.Puzzle.Levels;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.Ui.MainBar;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Puzzle.Board;

/// <summary>
/// The level in play, as the pages and the guides know it. It lives as long as the application, and tells its collaborators in which
/// order things happen: the swipe, the judgement, the erasing, the save, the next answer or the win.
/// </summary>
sealed class GameController : Component
{
    readonly GameSceneController scene;
    readonly SwipeTracker swipes;
    readonly Shuffler shuffler;
    readonly DailyReveal reveal;
    readonly IdleTip propTip;
    readonly IdleTip giftTip;
    readonly SearchClock search = new();
    readonly SessionTally session = new();
    LevelProgress progress = new(archive: null);
    LevelHintConfig[] hintBands = [];
    UiGameMenu? page;
    SwipeJudge? judge;
    DateTime? pausedAt;

    public GameController(GameSceneController scene, BoardView board)
    {
        (this.scene, Board) = (scene, board);
        swipes = new SwipeTracker(board);
        swipes.Changed += letters => Page.OnSelectChar(letters, isMouseUp: letters.Length == 0, isAnswer: false);
        swipes.Ended += OnMouseUp;
        shuffler = new Shuffler(this, board);
        reveal = new DailyReveal(this, board);
        propTip = new IdleTip(this, TimeSpan.FromSeconds(35), ShakeProp);
        giftTip = new IdleTip(this, TimeSpan.FromSeconds(40), () => GameEvents.E_GiftTipsShake.Raise());
    }

    event Action<string, List<Cell>, int>? AnswerEliminated;

    event Action<string, int>? PlaceAnswerEliminated;

    public BoardView Board { get; }
    public LevelData GameLevelData => scene.CurrentLevelData ?? throw NoLevel();
    public MapSizeConfig MapSizeConfig => Board.Layout;
    public LevelTally Tally { get => field ??= new LevelTally(session); private set; }

    /// <summary>The answer that the spyglass and the reminder point to; none during a shuffle, and once the level is won.</summary>
    public WordAnswer? NextAnswer { get; private set; }

    public bool IsWon { get; private set; }
    public bool IsMouseDown => swipes.IsMouseDown;
    public IReadOnlyList<string> FoundAnswerList => progress.FoundAnswers;
    public int AnswerThisTime => progress.AnswerThisTime;
    public Dictionary<string, TopWordHintInfo> TopWordHintInfoDic => progress.Hints;
    public bool IsHint3UsedInThisLevel { get => progress.IsHintUsed; set => progress.IsHintUsed = value; }
    public int AnswerKnowCount => FindAllAnswer().Count;
    public int ReverseAnswerKnowCount => FindAllAnswer().Count(place => place.IsReverse);
    public int DetermineNum => session.DetermineNum;
    public int CorrectNum => session.CorrectNum;
    public int ClickShopNum { get => session.ClickShopNum; set => session.ClickShopNum = value; }
    public int ContinuousLevelNum { get => session.ContinuousLevelNum; set => session.ContinuousLevelNum = value; }

    /// <summary>1 from an idle tip until the next answer, for the reports.</summary>
    public int Guideanswer { get; set; }

    /// <summary>From which page a word is looked up, for the reports.</summary>
    public int BlackSpotPage { get; set; } = 1;

    UiGameMenu Page => page ?? throw NoLevel();
    List<string> RemainAnswers => scene.CurrentLevelData?.MapData.RemainAnswers ?? [];

    /// <summary>Lays out the scene's open level, with its tiles hanging above the screen.</summary>
    public void Init(UiGameMenu levelPage, NormalArchiveCache? archive)
    {
        Reset();
        page = levelPage;
        (progress, Tally) = (new LevelProgress(archive), new LevelTally(session));
        judge = new SwipeJudge(this, page, Tally, reveal);
        hintBands = DataManager.Instance.SelectConfigArrayT<LevelHintConfig>("Id > 0");
        if (archive is not null)
        {
            progress.FoundAnswers.ForEach(answer => PlaceAnswerEliminated?.Invoke(answer, GameLevelData.LevelID));
            page.PlaceHintLetter();
        }

        Board.Lay(GameLevelData.MapData);
        FindNextAnswer();
    }

    public void Reset()
    {
        StopAllTasks();
        swipes.Cancel();
        Board.Clear();
        (NextAnswer, IsWon, swipes.IsStrict, Board.TakesInput) = (null, false, false, false);
    }

    public IEnumerator<Wait> PlayStartAnim()
    {
        yield return Wait.For(Board.DropTiles(isHeld: () => scene.GamePause));
        yield return Wait.While(() => scene.GamePause);
        Page.ShowTheme();
        LevelAnalyData.Instance.EntryLevel();
        search.Start();
        propTip.Restart();
        giftTip.Restart();
        Board.TakesInput = true;
    }

    /// <summary>Erases an answer that was swiped, or that the spyglass has spelt out, and goes on to the next one or to the win.</summary>
    public void HandleAnswer(IReadOnlyList<Cell> tiles, string word)
    {
        // The page may empty the list that it gave.
        List<Cell> run = [.. tiles];
        var slots = run.ConvertAll(tile => tile.Slot);
        swipes.Cancel();
        LevelAnalyData.Instance.SlideRightWord();
        Guideanswer = 0;
        double seconds = search.Lap();
        propTip.Restart();
        progress.Record(GameLevelData.MapData, word, seconds);
        Board.Erase(run);

        AnswerEliminated?.Invoke(word, run, GameLevelData.LevelID);
        Page.ShowInterjection(Tally.ContinueTime, seconds);
        Page.SetPromptState(word);
        if (RemainAnswers.Count == 0)
        {
            GameSucceed();
            return;
        }

        var before = GameLevelData.MapData.CellsData;
        GameLevelData.MapData.UpdateMapByCells(Board.Grid);
        progress.SaveFound(GameLevelData.MapData, before, slots);
        FindNextAnswer();
    }

    /// <summary>Does nothing once the last answer is found: there is no level left to resume.</summary>
    public void SaveCurrentMapData()
    {
        if (RemainAnswers.Count == 0)
            return;
        GameLevelData.MapData.UpdateMapByCells(Board.Grid);
        progress.Save(GameLevelData.MapData);
    }

    /// <summary>Starts a shuffle, which holds the input lock until the tiles are at rest.</summary>
    /// <param name="isAuto">The game's own, out of a dead end, and not one that the player paid for.</param>
    public FrameTask Shuffle(bool isAuto)
    {
        reveal.StopAll();
        swipes.Cancel();
        NextAnswer = null;
        return StartTask(shuffler.Shuffle(isAuto, finished: () =>
        {
            FindNextAnswer();
            if (!Board.IsHanging)
                Page.OnShuffle();
        }));
    }

    /// <summary>One entry for each tile from which a remaining answer can be read.</summary>
    public List<WordAnswer> FindAllAnswer() => Board.Grid.FindAllAnswer(RemainAnswers);

    /// <summary>One entry for each remaining answer that can be read.</summary>
    public List<WordAnswer> FindAllAnswerNew() => Board.Grid.FindAllAnswerNew(RemainAnswers);

    public bool InNotFoundAnswer(string word) => RemainAnswers.Contains(word) && !FoundAnswerList.Contains(word);

    public bool IsAlreadyFoundWordInMaxNormalLevel(string word) => Tally.FoundWords.Contains(word);

    public int PassLevelTimes() => progress.TotalSeconds;

    /// <inheritdoc cref="LevelProgress.TakeSlowest"/>
    public (int AnswerIndex, int Seconds) GetMaxTime() => progress.TakeSlowest();

    public Cell? GetCell(int column, int row) => Board.Grid[column, row];

    /// <summary>Where on the canvas the slot's tile comes to rest; zero for an empty slot.</summary>
    public Vector2 GetCellPosition(int column, int row) => GetCell(column, row) is { } tile ? Board.WorldPlaceOf(tile.Slot) : Vector2.Zero;

    public bool HasCellHintActive(int column, int row) => GetCell(column, row) is { HintFind: true };

    public Cell? SetPromptActive(int column, int row, bool active)
    {
        var tile = GetCell(column, row);
        tile?.SetPromptActive(active);
        return tile;
    }

    /// <inheritdoc cref="SwipeTracker.IsStrict"/>
    public void EnableStrictArea(bool strict) => swipes.IsStrict = strict;

    /// <summary>The board gives way to the level-complete panel.</summary>
    public void SetGameAnimSuccess(bool success) => Board.CellRoot.Active = !success;

    /// <summary>For the pages that give a prop's use for a video.</summary>
    public void UseProp(int propId, bool isFree, bool isAdFlyIcon)
    {
        if (page is null)
            Log.Error("UseProp: uiGame == null");
        else if (page.GetPropItem(propId) is { } button)
            button.UseProp(isFree, isAdFlyIcon);
        else
            Log.Error($"UseProp: GetPropItem return null! PropID: {propId}");
    }

    public bool CanUseHint2()
    {
        if (Page.CanUseHint3())
            return Page.Hint2AfterEffect;
        PageManager.Instance.ShowToast(ToastId.HintUnavailable);
        return false;
    }

    /// <param name="listener">Given the answer, its tiles and the level's id.</param>
    public void RegisterAnswerEliminatedAction(Action<string, List<Cell>, int> listener) => AnswerEliminated += listener;

    public void UnRegisterAnswerEliminatedAction(Action<string, List<Cell>, int> listener) => AnswerEliminated -= listener;

    /// <param name="listener">Given each answer already found in a level that is resumed, and the level's id.</param>
    public void RegisterPlaceAnswerEliminatedAction(Action<string, int> listener) => PlaceAnswerEliminated += listener;

    public void UnRegisterPlaceAnswerEliminatedAction(Action<string, int> listener) => PlaceAnswerEliminated -= listener;

    protected override void OnCreated()
    {
        Own(PageEvents.E_PageBeginOpen.Listen(OnUIOpen));
        Own(PageEvents.E_PageBeginClose.Listen(OnUIClose));
        Own(GameEvents.E_UseProp.Listen(OnUseProp));
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
        {
            pausedAt = GameManager.ServerTime;
            PauseReminder.OnPause(this);
            session.ReportOnce();
        }
        else if (GameManager.ServerTime - pausedAt is { } away)
        {
            pausedAt = null;
            search.Postpone(away);
            propTip.Postpone(away);
            giftTip.Postpone(away);
            PauseReminder.OnResume();
        }
    }

    static InvalidOperationException NoLevel() => new("No level has been opened yet.");

    void OnMouseUp(Swipe swipe)
    {
        bool isTaken = judge!.Judge(swipe);
        Page.SetPromptState(null);
        Page.OnSelectChar(swipe.Word, isMouseUp: true, isTaken);
    }

    void FindNextAnswer()
    {
        NextAnswer = NextAnswerChoice.FindNextBestAnswer(
            FindAllAnswer(), GameLevelData.MapData.AllAnswers, hintBands, LevelAnalyData.Instance.UseHint1Count);
        if (NextAnswer is not null)
            return;
        Log.Error("Can not find next answer!");
        Tally.ShuffleTimes++;
        Shuffle(isAuto: true);
    }

    void GameSucceed()
    {
        (IsWon, NextAnswer, Board.TakesInput) = (true, null, false);
        search.Stop();
        ContinuousLevelNum++;
        var (wrong, extra) = (Tally.WrongWords.Count, Tally.ExtraWordCount);
        BoardEvents.E_LevelSuccess.Raise(new LevelCompleteDetail(wrong, extra));
        GameEvents.FinishLevel.Raise(new FinishLevelParam(CommonMethod.GetCurrentPlayLevelMode(), wrong, extra));
        AudioManager.Instance.PlaySound(AudioName.game_succeed);
        progress.FoundAnswers.Clear();
        Tally.FoundWords.Clear();
        Tally.WrongWords.Clear();
        scene.Succeed();
        StatisticsUtils.Instance.OnFinshedLevel(GameLevelData.LevelID, Tally.WrongTimesTotal, Tally.UsePropTimesTotal);
    }

    void ShakeProp()
    {
        if (!scene.GamePause && !IsWon)
            page?.ShakeProp();
    }

    void OnUseProp(int propId, int coins)
    {
        Tally.UsePropTimesTotal++;
        propTip.Restart();
    }

    void OnUIOpen(string key, PageBase opening)
    {
        if (key == UiName.UI_GAME_MENU_S)
            (Board.Active, scene.GamePause) = (true, false);
        else if (key == UiName.UI_HOME_PAGE_S)
            search.Suspend();
    }

    void OnUIClose(string key, PageBase closing)
    {
        if (key != UiName.UI_GAME_MENU_S)
            return;
        swipes.Cancel();
        (Board.Active, scene.GamePause) = (false, true);
    }
}
