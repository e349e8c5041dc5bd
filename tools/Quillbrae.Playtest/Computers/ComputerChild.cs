using System.CommandLine;
using System.Text.Json.Nodes;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Game.LiveEvents.SignIn;
using Quillbrae.Game.Online.CloudSave;
using Quillbrae.Game.Online.CloudSave.Pages;
using Quillbrae.Game.Online.Facebook;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Cloud;
using Quillbrae.Game.Platform.Store;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.StoreAds.Store;
using Quillbrae.Playtest.Commands;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Computers;

/// <summary>
/// One sitting at one of <see cref="ComputersCommand"/>'s computers: the game starts on that computer's data folder, takes the
/// cloud through its pages when it asks, plays a little, waits for its writes to go, and quits.
/// </summary>
/// <remarks>
/// Its lines: "A" when the game asked which progress to keep; "H start" and "H end" and what the game held after the cloud was
/// settled and at the end; "W" and what the player's tree on the server held then; "F" and a fault, after which it ends with 1.
/// </remarks>
static class ComputerChild
{
    public const string Name = "computer-child";
    public const string Login = "--login";
    public const string Buy = "--buy";
    public const string Fresh = "--fresh";
    public const string AskedLine = "A";
    public const string StartLine = "H start ";
    public const string EndLine = "H end ";
    public const string TreeLine = "W ";

    const int SecondsToSettle = 60;
    const int SecondsToReachHome = 120;

    /// <summary>The level at which a computer's first sitting starts, past the guides and with the daily levels open.</summary>
    public const int FirstLevel = 20;

    public static Command Create()
    {
        var folder = new Option<DirectoryInfo>("--data-dir") { Required = true };
        var levels = new Option<int>("--levels") { Description = "Main levels to win in the sitting.", DefaultValueFactory = _ => 2 };
        var seed = new SeedOption();
        var server = new ServerOption();
        var clock = new ClockOption();
        var login = new Option<bool>(Login) { Description = "Logs in with the social login at the start." };
        var buy = new Option<bool>(Buy) { Description = "Buys coins through the simulated sheet." };
        var fresh = new Option<bool>(Fresh) { Description = "The computer's first sitting: a player some way into the game." };
        var command = new Command(Name, "Plays one sitting against the cloud, and says what it holds.") { folder, levels, seed, server, clock, login, buy, fresh };
        command.Hidden = true;
        command.SetAction(given => Run(given.GetValue(levels), given.GetValue(login), given.GetValue(buy), new SessionOptions
        {
            DataFolder = given.GetRequiredValue(folder).FullName,
            Seed = given.GetValue(seed),
            Online = true,
            Server = given.GetValue(server),
            Start = given.GetValue(clock),
            Save = given.GetValue(fresh) ? Saves.AtLevel(FirstLevel, achievements: true) : null,
            Environment = environment =>
            {
                var settings = environment.Settings with { StoreAnswer = StoreAnswer.Confirm };
                return environment with { Settings = settings, Store = SimulatedStore.From(settings) };
            },
        }));
        return command;
    }

    static FirebaseSyncManager Cloud => FirebaseSyncManager.Instance;

    /// <summary>The last of what the game said of the cloud, and its errors.</summary>
    static readonly Queue<string> Said = new();

    static void Heard(LogEntry entry)
    {
        // The cloud save begins each of its lines so.
        if (entry.Kind == LogKind.Info && !entry.Message.StartsWith("Cloud save:", StringComparison.Ordinal))
            return;
        Said.Enqueue(entry.Message.ReplaceLineEndings(" "));
        if (Said.Count > 8)
            Said.Dequeue();
    }

    /// <summary>What the player could tap, what the game complained of last and where the sign-in gift stands, for a fault.</summary>
    static string Seen(GameSession game)
    {
        try
        {
            var buttons = game.Reachable<Button>().Select(button => $"{button.Name}{(button.Interactable ? "" : " (off)")}");
            return $"on the page '{game.CurrentPage}' the buttons {string.Join(", ", buttons)}; the game said: {string.Join(" / ", Said)}; "
                + $"the sign-in gift's flag {UPlayerPrefs.GetInt(PrefKeys.GiftIsGet)} of {UPlayerPrefs.GetString(PrefKeys.LastSignTime)}, "
                + $"next sign-in {SignInRecord.NextSignIn}, taken '{DataManager.Instance.GetString(SignInRecord.TakenKey)}', server time {GameManager.ServerTime:O}";
        }
        catch (InvalidOperationException)
        {
            return "the game had quit";
        }
    }

    static int Run(int levels, bool login, bool buy, SessionOptions options)
    {
        GameSession? started = null;
        try
        {
            var game = started = new GameSession(options);
            game.Host.Stage.Journal.Written += Heard;
            var watchdog = new Watchdog(game);
            var player = new Autoplayer(game, new Chance(~options.Seed));
            SettleCloud(game, player);
            if (login)
            {
                FbManager.Instance.Login(_ => { });
                game.Host.RunUntil(() => FbManager.Instance.IsFbLogin, within: SecondsToSettle, what: "the social login");
                game.Run(2);
                SettleCloud(game, player);
            }

            Console.WriteLine($"{StartLine}{Progress.OfGame().ToJson()}");
            for (int level = 0; level < levels; level++)
                player.WinLevel();
            player.ReachGrid();
            if (buy)
                Purchase(game);
            PlayToday(game, player);
            Idle(game);
            Console.WriteLine($"{EndLine}{Progress.OfGame().ToJson()}");
            Console.WriteLine($"{TreeLine}{Progress.OfTree(Tree(game)).ToJson()}");
            watchdog.SeeOff();
            return 0;
        }
        catch (Exception fault)
        {
            Console.WriteLine($"F {fault.ToString().ReplaceLineEndings(" | ")} | {(started is null ? "" : Seen(started))}");
            return 1;
        }
        finally
        {
            started?.Dispose();
        }
    }

    /// <summary>Runs until the pre-check has decided; where it asks, takes the cloud through the notice and the two pages.</summary>
    /// <remarks>The question waits behind what the start opened, the sign-in gift for one: the player deals with that first.</remarks>
    static void SettleCloud(GameSession game, Autoplayer player)
    {
        var time = game.Host.Stage.Time;
        long lastFrame = time.Frame + (SecondsToSettle * GameTime.FramesPerSecond);
        while (!(Cloud.State >= SyncState.ModuleDataCheck && (Cloud.State == SyncState.SyncPreparedOk || Asks(game))))
        {
            if (time.Frame > lastFrame)
                Undecided(game);
            if (Cloud.State == SyncState.ModuleDataCheck && !game.IsInputLocked && game.CurrentPage is not (UiName.UI_HOME_PAGE_S or UiName.UI_GAME_MENU_S or ""))
                player.Act();
            else
                game.Host.Step();
        }

        game.Run(0.5f);
        if (Asks(game))
        {
            Console.WriteLine(AskedLine);
            game.Tap("UIWindowTips/Button");
            game.WaitFor<UISyncUserBaseChoose>(UiName.UI_SYNC_USERBSASE_CHOOSE);
            game.Tap("ProgressSync_Choose/EventLeft/Button");
            game.WaitFor<UISyncUserBaseConfirm>(UiName.UI_SYNC_USERBSASE_CONFIRM);
            game.Tap("ProgressSync_Confirm/ButtonLeft");
        }

        Idle(game);
    }

    static void Undecided(GameSession game)
    {
        throw new FaultException($"The cloud didn't decide: it stands at {Cloud.State} on the page '{game.CurrentPage}'.");
    }

    static bool Asks(GameSession game) => game.Host.Stage.Root.FindAll<Label>().Any(label => label.IsLive && label.Text == Texts.CloudConflict.ToString());

    /// <summary>Runs until the set-up is through and every write has gone.</summary>
    static void Idle(GameSession game)
    {
        game.Host.RunUntil(() => Cloud.State == SyncState.SyncPreparedOk && Cloud.PendingWrites == 0, within: SecondsToSettle, what: "the cloud's writes");
        game.Run(1);
        game.Host.RunUntil(() => Cloud.PendingWrites == 0, within: SecondsToSettle, what: "the cloud's last writes");
    }

    // Coins through the store's simulated sheet, which the player confirms.
    static void Purchase(GameSession game)
    {
        PageManager.Instance.OpenUI(UiName.UI_SHOP_S);
        game.Settle();
        var coins = ShopManager.Instance.DataShopItems.First(item => item.Type is ShopItemType.e_Gold or ShopItemType.e_Common);
        bool ended = false;
        ShopManager.Instance.BuyProduct(coins.ProductID, _ => ended = true);
        game.Host.RunUntil(() => ended, within: SecondsToSettle, what: "the store to answer");
        game.Settle();
    }

    // Today's daily level, from the home page, then home again with every gift taken.
    static void PlayToday(GameSession game, Autoplayer player)
    {
        ReachQuietHome(game, player);
        var daily = DailyManager.Instance;
        if (!daily.Unlocked || daily.TodayLevelCompleted)
            return;
        game.Tap("Daily");
        if (!CommonMethod.IsDailyLevel(player.WinLevel().Id))
            throw new FaultException($"The home page's daily button led to a main level on {daily.TodayDateString}.");
        player.PlayUntil(() => game.CurrentPage == UiName.UI_HOME_PAGE_S && !OwedRewards.Instance.Outstanding.Any() && !game.IsInputLocked,
            SecondsToReachHome, "home after the daily level");
    }

    // Whatever the home page offers first, the sign-in gift for one, is taken; the home page's own buttons are left alone.
    static void ReachQuietHome(GameSession game, Autoplayer player)
    {
        if (game.CurrentPage != UiName.UI_HOME_PAGE_S)
            game.Pages.BackToHomeUI();
        // What the home page opens by itself comes a moment after it.
        do
        {
            ReachHome(game, player);
            game.Run(1);
        }
        while (game.CurrentPage != UiName.UI_HOME_PAGE_S || !game.Pages.IsFullPageAlone || game.IsInputLocked);
    }

    static void ReachHome(GameSession game, Autoplayer player)
    {
        var time = game.Host.Stage.Time;
        long lastFrame = time.Frame + (SecondsToReachHome * GameTime.FramesPerSecond);
        while (game.CurrentPage != UiName.UI_HOME_PAGE_S || !game.Pages.IsFullPageAlone || game.IsInputLocked)
        {
            if (time.Frame > lastFrame)
                throw new FaultException($"No way to the home page in {SecondsToReachHome} s; the page is '{game.CurrentPage}'.");
            if (game.Pages.IsFullPageAlone || game.IsInputLocked)
                game.Run(0.1f);
            else
                player.Act();
        }
    }

    static JsonObject Tree(GameSession game)
    {
        CloudDbResult? read = null;
        game.Host.Stage.Root.StartTask(CloudDatabase.Get(Cloud.UserBasePath!, result => read = result));
        game.Host.RunUntil(() => read is not null, within: SecondsToSettle, what: "the player's tree");
        return read!.Value as JsonObject ?? throw new FaultException($"The server holds no tree under {Cloud.UserBasePath}.");
    }
}
