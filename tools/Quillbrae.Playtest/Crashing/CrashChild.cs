using System.CommandLine;
using Quillbrae.Game.Analytics.Segments;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.LiveEvents.BattlePass;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Ads;
using Quillbrae.Game.Platform.Store;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Game.StoreAds.Ads.Rules;
using Quillbrae.Game.StoreAds.Store;
using Quillbrae.Game.Ui.Tips;
using Quillbrae.Playtest.Books;
using Quillbrae.Playtest.Commands;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Crashing;

/// <summary>
/// The game that <see cref="CrashCommand"/> kills. It plays on a data folder and writes a line after each frame that changed the
/// save, so that whatever it wrote was stored before the kill. Its own books are checked at the start of every level.
/// </summary>
/// <remarks>
/// Its lines: "S" and the state of the save; "L" and an error that the game logged; "F" and a fault, after which it ends with 1;
/// "E" and the message with which the game refused to start, after which it ends with 2; "T" and a notice shown to the player;
/// "B" and a product that it set out to buy; "K", the moment of a purchase, a video, a day or a claim, and what it was, after which it
/// waits to be killed; "C" and the instant to which it moved its clock.
/// </remarks>
static class CrashChild
{
    public const string Name = "crash-child";
    public const string HoldAtOpen = "--hold-at-open";
    public const string NoBooks = "--no-books";
    public const string Buy = "--buy";
    public const string Watch = "--watch";
    public const string PlayDaily = "--daily";
    public const string ClaimChampionship = "--championship";
    public const string ClaimGift = "--gift";
    public const string SpinWheel = "--wheel";
    public const string FromSave = "--from-save";
    public const string Settle = "--settle";
    public const string Earlier = "--earlier";
    public const string BuyLine = "B ";

    /// <summary>A player who buys does so at the first level's start, and then at one level start in this many.</summary>
    const int LevelsPerPurchase = 2;

    /// <summary>A player who watches videos has one offered at one level start in this many.</summary>
    const int LevelsPerVideo = 2;

    public static Command Create()
    {
        var folder = new Option<DirectoryInfo>("--data-dir") { Required = true };
        var seconds = new Option<int>("--seconds") { Description = "Of game time, after which it quits; 0 plays on until killed." };
        var seed = new SeedOption();
        var server = new ServerOption();
        var clock = new ClockOption();
        var hold = new Option<bool>(HoldAtOpen) { Description = "Waits for a line on the standard input once the save is open." };
        var noBooks = new Option<bool>(NoBooks) { Description = "Checks no books, for a save that was damaged on purpose." };
        var buy = new Option<PurchaseWindow?>(Buy) { Description = "Buys now and then, and waits to be killed at this moment of the first purchase." };
        var watch = new Option<VideoWindow?>(Watch) { Description = "Watches videos now and then, and waits to be killed at this moment of the first." };
        var daily = new Option<DailyWindow?>(PlayDaily) { Description = "Plays the daily levels, and waits to be killed at this moment of the first day won or box opened." };
        var championship = new Option<ChampionshipWindow?>(ClaimChampionship) { Description = "Joins a championship, ends it and waits to be killed at this moment of the claim." };
        var gift = new Option<GiftWindow?>(ClaimGift) { Description = "Takes the return gift or a compensation, and waits to be killed at this moment." };
        var wheel = new Option<WheelWindow?>(SpinWheel) { Description = "Spins the wheel once, and waits to be killed at this moment of the spin." };
        var fromSave = new Option<bool>(FromSave) { Description = "Starts from the save of a player who has come far enough for the claim." };
        var settle = new Option<bool>(Settle) { Description = "Plays nothing, and takes again what the start offers of the claim." };
        var earlier = new Option<string?>(Earlier) { Description = "What earlier runs watched that the save no longer counts: store videos, TV videos, and the props that videos doubled." };
        var command = new Command(Name, "Plays until killed, and says what it has stored.")
        {
            folder, seconds, seed, server, clock, hold, noBooks, buy, watch, daily, championship, gift, wheel, fromSave, settle, earlier,
        };
        command.Hidden = true;
        command.SetAction(given => Run(given.GetValue(seconds), given.GetValue(hold), !given.GetValue(noBooks), given.GetValue(buy), given.GetValue(watch), given.GetValue(daily),
            EarlierVideos.Parse(given.GetValue(earlier)),
            new Claiming(given.GetValue(championship), given.GetValue(gift), given.GetValue(wheel), given.GetValue(settle)), new SessionOptions
            {
                DataFolder = given.GetRequiredValue(folder).FullName,
                Seed = given.GetValue(seed),
                Online = true,
                Server = given.GetValue(server),
                Start = given.GetValue(clock),
                WaitForFirstPage = false,
                Ads = given.GetValue(watch) is null ? AdAnswer.NoFill : AdAnswer.Finish,
                Environment = environment => Watching(Buying(environment, given.GetValue(buy)), given.GetValue(watch)),
                Save = given.GetValue(fromSave) ? HeldClaim.SaveFor(given.GetValue(gift), given.GetValue(daily)) : null,
            }));
        return command;
    }

    // The store answers for the player, as one who confirms at once.
    static GameEnvironment Buying(GameEnvironment environment, PurchaseWindow? window)
    {
        if (window is null)
            return environment;
        var settings = environment.Settings with { StoreAnswer = StoreAnswer.Confirm };
        return environment with { Settings = settings, Store = new HeldStore(SimulatedStore.From(settings), window.Value) };
    }

    // The demo ads answer for the player, as one who watches each video to its end. A video that doubles a reward is told in a
    // line, as the save keeps no count of those, and kept for this run's books.
    static GameEnvironment Watching(GameEnvironment environment, VideoWindow? window) =>
        window is { } moment
            ? environment with
            {
                Ads = new AdNetworkTap(HeldAds.Around(DemoAds.From(environment.Settings), moment), (method, text, send) =>
                {
                    if (method == AdMethod.EarnedReward && ADManager.Instance.adAddress == AdAddress.DailyDouble)
                    {
                        var doubled = Deeds.OwedByRewardPopUp();
                        EarlierVideos.DoubledThisRun.AddRange(doubled);
                        Console.WriteLine($"{EarlierVideos.DoubledLine}{EarlierVideos.Items(doubled)}");
                        Console.Out.Flush();
                    }
                    send(method, text);
                }),
            }
            : environment;

    /// <summary>The claim that a run leads to, if any; settling, the run plays nothing and takes again what its start offers.</summary>
    sealed record Claiming(ChampionshipWindow? Championship, GiftWindow? Gift, WheelWindow? Wheel, bool Settles)
    {
        public HeldClaim? For(GameSession game) =>
            Championship is { } championship ? new HeldChampionship(game, championship, Settles)
            : Gift is { } gift ? new HeldGifts(game, gift, Settles)
            : Wheel is { } wheel ? new HeldWheel(game, wheel, Settles)
            : null;
    }

    static int Run(int seconds, bool hold, bool books, PurchaseWindow? buying, VideoWindow? watching, DailyWindow? daily, EarlierVideos earlier,
        Claiming claiming, SessionOptions options)
    {
        int seed = options.Seed;
        try
        {
            using var game = new GameSession(options);
            foreach (var entry in game.Host.Log.Where(entry => entry.Kind == LogKind.Error))
                Console.WriteLine($"L {entry.Message}");
            game.Host.Stage.Journal.Written += entry =>
            {
                if (entry.Kind == LogKind.Error)
                    Console.WriteLine($"L {entry.Message.ReplaceLineEndings(" ")}");
            };
            var watchdog = new Watchdog(game);
            var player = new Autoplayer(game, new Chance(~seed)) { PropShare = 0, TakesGuidedTries = false, WatchesVideos = watching is not null };
            var report = new StoredState(player, hold, books, game.DataFolder, earlier);
            var buyer = buying is null ? null : new Buyer(player, new Chance(seed ^ 0x5EED));
            var watcher = watching is null ? null : new Watcher(game, player, new Chance(seed ^ 0xAD5));
            var dailyPlayer = daily is { } dailyWindow ? new HeldDaily(game, dailyWindow, claiming.Settles) : null;
            var claim = claiming.For(game);
            var claimer = new Claimer(player);
            string? toast = null;
            UITextTipsData? tip = null;
            game.Stepped += () =>
            {
                // A notice that the player must read tells as a toast does.
                if (GameScenes.IsStarted && game.Pages.GetPage(UiName.UI_TEXT_TIPS) is { isOpen: true, pageParam: UITextTipsData notice } && notice != tip)
                    Console.WriteLine($"T {(tip = notice).content.ReplaceLineEndings(" ")}");
                if (game.IsSaveOpen)
                    report.AfterFrame();
                dailyPlayer?.AfterFrame();
                claim?.AfterFrame();
                if (Toast.IsInstanceUseful && Toast.Instance.Showing is { } shown && shown != toast)
                    Console.WriteLine($"T {toast = shown}");
            };
            long lastFrame = seconds * GameTime.FramesPerSecond;
            while (seconds == 0 || watchdog.Frames < lastFrame)
            {
                if (GameScenes.IsStarted)
                {
                    buyer?.MaybeBuy();
                    watcher?.MaybeWatch();
                    dailyPlayer?.MaybePlay(player);
                    claim?.MaybeAct();
                    if (claiming.Settles || claim is { Plays: false })
                        game.Host.Step();
                    else
                    {
                        if (claim is null)
                            claimer.MaybeClaim();
                        player.Act();
                    }
                }
                else
                    game.Host.Step();
            }

            watchdog.SeeOff();
            return 0;
        }
        catch (StartupException refusal)
        {
            Console.WriteLine($"E {refusal.Message}");
            return 2;
        }
        catch (Exception fault)
        {
            Console.WriteLine($"F {fault.ToString().ReplaceLineEndings(" | ")}");
            return 1;
        }
    }

    sealed class StoredState(Autoplayer player, bool hold, bool books, string dataFolder, EarlierVideos earlier)
    {
        readonly HashSet<int> auditedLevels = [];
        string last = "";

        public void AfterFrame()
        {
            var save = DataManager.Player;
            string found = "";
            if (player.IsInLevel)
            {
                var (level, map) = (player.Level, player.Map);
                var answers = map.AllAnswers.Except(map.RemainAnswers).Order(StringComparer.Ordinal);
                found = $" {level.Id}:{string.Join(",", answers)}";

                // Where nothing is found yet, every gift of the level before is paid.
                if (books && player.IsAtGrid && map.RemainAnswers.Count == map.AllAnswers.Count && auditedLevels.Add(level.Id))
                {
                    var ledger = Ledger.Replaying(save, Paid(), Watched(earlier));
                    ledger.WatchedVideo(AdAddress.DailyDouble, 0, [.. earlier.Doubled, .. EarlierVideos.DoubledThisRun]);
                    ledger.ClaimedChampionships(Ledger.ChampionshipClaimsIn(dataFolder));
                    ledger.AuditCoins(save);
                    ledger.AuditThemes();
                    ledger.AuditTimedProps();
                }
            }

            string now = $"S {save.CurrentLevel} {save.EndlessLevelIndex} {save.ExtraWordCount} {save.GetBalance()}{found}";
            if (now == last)
                return;
            bool first = last.Length == 0;
            Console.WriteLine(last = now);
            if (first && hold)
            {
                // What the files hold now is what the start made of the last run's.
                Console.Out.Flush();
                Console.In.ReadLine();
            }
        }

        // What the save has counted of the videos that pay: the clock that crash gives starts every run on the same day.
        // Those of earlier days come from the runs that watched them.
        static (int, int, int) Watched(EarlierVideos earlier) =>
            (DataManager.Instance.GetInt(ShopVideoADLogic.CountKey) + earlier.Store, DataManager.Instance.GetInt(TVVideoADLogic.CountKey) + earlier.TV,
             (int)UserTypeManager.Instance.GetUserTag());

        // What the save says that it has been paid for.
        static IEnumerable<(string, string)> Paid() =>
            (DataManager.Instance.LocalSQLite3Operate.SelectArrayT<PaidOrder>() ?? []).Select(order => (order.OrderId, order.ProductId));
    }

    /// <summary>Buys coins, a bundle or remove-ads through the store, at the start of a level.</summary>
    sealed class Buyer(Autoplayer player, Chance chance)
    {
        readonly HashSet<int> levelsSeen = [];
        bool underWay;

        public void MaybeBuy()
        {
            if (underWay || !player.IsInLevel || !player.IsAtGrid || !levelsSeen.Add(player.Level.Id) || !ShopManager.Instance.PurchasingInitialized)
                return;
            if (levelsSeen.Count > 1 && chance.Range(0, LevelsPerPurchase) != 0)
                return;
            var sold = ShopManager.Instance.DataShopItems
                .Where(item => item.Type is ShopItemType.e_Common or ShopItemType.e_Gold || item.RemoveAD)
                .Select(item => item.ProductID)
                .ToList();
            // The season pass, while the player is in a chapter without it.
            var pass = BattlePassManager.Instance;
            if (pass.IsShowIcon && !pass.IsNeedInspectTicket() && pass.BuyState == BattlePassBuyState.E_NotBuy && pass.GetProductId() is { Length: > 0 } passProduct)
                sold.Add(passProduct);
            if (sold.Count == 0)
                return;
            string product = chance.Pick(sold);
            Console.WriteLine($"{BuyLine}{product}");
            underWay = true;
            ShopManager.Instance.BuyProduct(product, _ => underWay = false);
        }
    }

    /// <summary>Claims, at the start of each level, the tiers of the season pass that are reached, as its page does.</summary>
    sealed class Claimer(Autoplayer player)
    {
        readonly HashSet<int> levelsSeen = [];

        public void MaybeClaim()
        {
            if (!player.IsInLevel || !player.IsAtGrid || !levelsSeen.Add(player.Level.Id))
                return;
            var pass = BattlePassManager.Instance;
            for (int tier = 0; tier < pass.FreeItemHasClaimStateList.Count; tier++)
            {
                BattlePassClaims.ClaimFree(tier);
                BattlePassClaims.ClaimGolden(tier);
            }
        }
    }

    /// <summary>Has a video watched at the start of a level now and then: the TV's where the level offers it, or the store's, offered as the store closes.</summary>
    sealed class Watcher(GameSession game, Autoplayer player, Chance chance)
    {
        readonly HashSet<int> levelsSeen = [];

        public void MaybeWatch()
        {
            if (!player.IsInLevel || !player.IsAtGrid || !levelsSeen.Add(player.Level.Id) || chance.Range(0, LevelsPerVideo) != 0)
                return;
            if (game.Reachable<Button>().Find(button => button.Name == "ADVideoTV" && button.Interactable) is { } tv)
                game.Driver.Tap(tv);
            else if (ADManager.Instance.CanShowShopVideo())
                PageManager.Instance.OpenUI(UiName.UI_SHOP_S);
        }
    }
}
