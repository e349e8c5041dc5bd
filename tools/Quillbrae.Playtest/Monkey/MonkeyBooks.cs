using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.LevelPages.Menu;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Playtest.Books;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Monkey;

/// <summary>
/// The ledger of one sitting, kept from what the monkey did and saw: the levels it won, the extra words its swipes spelt, the props its
/// taps used or bought, and what it bought in the store and earned by watching videos. Whenever a grid is reached and nothing is owed, the
/// save must hold what the books say.
/// </summary>
sealed class MonkeyBooks
{
    readonly GameSession game;
    readonly Player player;
    readonly Deeds deeds;
    readonly DailyDeeds daily;
    bool wasWon;
    bool isWiping;

    /// <param name="isNewSave">A new save is held to the books from its first coin; any other is taken over as it stands.</param>
    /// <param name="deeds">What the store and the ads of the sitting see: the books hear of it.</param>
    public MonkeyBooks(GameSession game, bool isNewSave, Deeds? deeds = null)
    {
        (this.game, this.deeds, player) = (game, deeds ?? new(), new Player(game));
        Ledger = isNewSave ? new Ledger() : Ledger.TakingOver(DataManager.Player);
        game.Stepped += OnFrame;
        _ = new GiftWatch(game, () => Ledger, fromNothing: isNewSave);
        daily = new DailyDeeds(game, () => Ledger, known: !isNewSave);
    }

    public Ledger Ledger
    {
        get;
        private set => deeds.Ledger = field = value;
    }
    public int Audits { get; private set; }

    /// <summary>Whether the level on the screen is the one that the books expect next, whose extra words and win count.</summary>
    public bool LevelCounts => IsInLevel && Counts(Level);

    bool IsInLevel => game.IsSaveOpen && GameSceneController.IsInstanceUseful && GameSceneController.Instance.GameController?.Board is not null;
    LevelConfig Level => player.Controller.GameLevelData.LevelConfig;

    /// <summary>Drags the pointer as given, and books the extra word that the selection spelt if the level took it.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        var driver = game.Driver;
        driver.Press(from);
        for (int frame = 1; frame <= frames; frame++)
            driver.MoveTo(Vector2.Lerp(from, to, (float)frame / frames));

        // What the pill over the grid spells is what the release will judge.
        string spelt = PageManager.IsInstanceUseful && game.Pages.GetActivePage(UiName.UI_GAME_MENU_S) is UiGameMenu { isOpened: true } menu ? menu.View.Selection.Text : "";
        bool wasNew = spelt.Length > 0 && LevelCounts && player.IsNewExtraWord(spelt);
        driver.Release(to);
        if (wasNew && IsInLevel && !player.IsNewExtraWord(spelt))
            Ledger.FoundExtraWord(spelt);
    }

    /// <summary>An extra word that a move other than <see cref="Drag"/> has found.</summary>
    public void FoundExtraWord(string word)
    {
        if (LevelCounts)
            Ledger.FoundExtraWord(word);
    }

    /// <summary>Checks the save against the books, if this is a quiet moment at a grid.</summary>
    /// <exception cref="FaultException">It holds more or less than the books say, or a reward has long been owed behind the player's back.</exception>
    public void AuditIfQuiet()
    {
        WatchOwed();
        if (!IsQuiet())
            return;
        Audits++;
        try
        {
            Ledger.TakeClaims(Ledger.SavedProgress());
            Ledger.ClaimedChampionships(Ledger.ChampionshipClaimsIn(game.DataFolder));
            Ledger.Audit(DataManager.Player);
        }
        catch (FaultException fault)
        {
            throw new FaultException($"{fault.Message} The books: {Ledger.Summary}, {Ledger.PropsUsed} props used.");
        }
    }

    // A reward that is owed has left the books and not yet reached the save.
    bool IsQuiet() => IsAtGrid() && (!OwedRewards.HasInstance || !OwedRewards.Instance.Outstanding.Any());

    bool IsAtGrid() =>
        IsInLevel && player.Controller.Board is { IsLive: true, TakesInput: true } && !player.Controller.IsWon && !game.IsInputLocked;

    /// <summary>How long the player may play on with the level page on top while a reward is owed: a coin's flight, not a page's wait.</summary>
    const int LongestOwedAtGridSeconds = 15;

    // The frames that each reward has been owed with the level page on top and its grid taking swipes, and the frame last looked at.
    readonly Dictionary<OwedReward, long> owedAtGrid = [];
    (Stage Stage, long Frame)? lastOwedLook;

    /// <summary>
    /// A reward is owed from its deed until the page that shows it pays it. Owed while the player plays on at the grid with no page over
    /// it, it is shown by no page and would be paid only at the next start: such as a gift whose pop-up a page closed before it came.
    /// </summary>
    void WatchOwed()
    {
        var stage = game.Host.Stage;
        long frame = stage.Time.Frame;
        long elapsed = lastOwedLook is { } last && last.Stage == stage ? frame - last.Frame : 0;
        lastOwedLook = (stage, frame);
        if (!OwedRewards.HasInstance || !game.IsSaveOpen)
        {
            owedAtGrid.Clear();
            return;
        }

        var outstanding = OwedRewards.Instance.Outstanding.ToHashSet();
        foreach (var paid in owedAtGrid.Keys.Where(reward => !outstanding.Contains(reward)).ToList())
            owedAtGrid.Remove(paid);
        if (game.CurrentPage != UiName.UI_GAME_MENU_S || !IsAtGrid())
            return;
        foreach (var reward in outstanding)
        {
            long frames = owedAtGrid[reward] = owedAtGrid.GetValueOrDefault(reward) + elapsed;
            if (frames > LongestOwedAtGridSeconds * GameTime.FramesPerSecond)
            {
                string items = string.Join(", ", reward.Items.Select(item => $"{item.Count} of {item.Id}").Concat(reward.ThemeIds.Select(id => $"the theme {id}")));
                throw new FaultException($"A reward from {reward.From} ({items}) has been owed for {frames / GameTime.FramesPerSecond} s of play at the grid, "
                    + "shown by no page: it would be paid only at the next start.");
            }
        }
    }

    static bool IsWipeDone(Label label) => label.IsLive && label.Text == Texts.WipeDone;

    bool Counts(LevelConfig level) => Ledger.NextMainLevel is { } due
        ? CommonMethod.IsMainLevel(level.Id) && level.Id >= due
        : level.IsEndless;

    void OnFrame()
    {
        // The wipe closes the save and deletes it before it says so; whatever opens next is a new save.
        isWiping |= game.CurrentPage == UiName.UI_DATA_CLEAR_CHECK && game.Host.Stage.Root.FindAll<Label>().Any(IsWipeDone);
        if (!game.IsSaveOpen)
            return;
        if (isWiping)
        {
            (Ledger, isWiping) = (new Ledger(), false);
            daily.Forget();
        }

        // The monkey may open it long before the last main level, as no player can.
        if (game.CurrentPage == UiName.UI_ENDLESS_LEVEL_BEGIN)
            Ledger.SawEndlessBegin();

        // A level replayed from the map pays nothing; one past the due one is the ledger's to refuse.
        bool isWon = IsInLevel && player.Controller.IsWon;
        if (isWon && !wasWon && Counts(Level))
            Ledger.Won(Level);
        wasWon = isWon;
    }
}
