/*
 * Keeps the lucky wheel's state and draws its prizes. Nothing loads until the server time arrives;
 * from then on RefreshWheelData picks the run and stage and, while a run is open, reloads the
 * properties from the save, resetting it first for a new run. A press goes through SpinForPrize,
 * which pays, lets Spin choose a pool, and owes the prize. The properties mirror the save, so a
 * change to one must also be written under its key, or the next refresh loses it.
 */
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.LiveEvents;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.LiveEvents.Wheel;

/// <summary>
/// The lucky wheel: which run is on and in which stage, its prizes drawn from three pools without putting them back, the free spins
/// earned by levels, and the boxes that spins fill. It shows nothing; the wheel's pages read it.
/// </summary>
sealed class WheelManager : Singleton<WheelManager>
{
    public const string TIME_FORMAT = "yyyy/M/d HH:mm:ss";
    /// <summary>
    /// After this many draws from the free pool, the next free spin that isn't the day's first
    /// draws from the welfare pool and takes 4 off the count.
    /// </summary>
    public const int FREE_POOL_TIME_TO_WELFARE_POOL = 4;
    /// <summary>
    /// The same rule for paid spins, with a counter of its own: five draws from the coin pool, then
    /// one from the welfare pool.
    /// </summary>
    public const int COIN_POOL_TIME_TO_WELFARE_POOL = 5;
    public const char ItemsSplit = '&';
    const char BoxesSplit = '_';

    /// <summary>A pool left with nothing but a finished chip would send the wheel round for ever.</summary>
    public const int MaxRespins = 3;

    WheelConfig? mCurrentWheelConfig;
    bool mInited;

    static DataManager Save => DataManager.Instance;

    public WheelStage mCurrentWheelStage { get; private set; } = WheelStage.Closed;
    public List<UIProgressRewardsBoxParam> RewardBoxes { get; } = [];
    public List<int> RewardBoxClaimedIndex { get; private set; } = [];
    public int RewardBoxMaxCondition { get; private set; }
    public List<PropLocalData> ShowItems { get; private set; } = [];
    public List<WheelPoolItem> FreePoolItems { get; private set; } = [];
    public List<WheelPoolItem> CoinPoolItems { get; private set; } = [];
    public List<WheelPoolItem> WelfarePoolItems { get; private set; } = [];
    public int CurrentPassedLevelCount { get; private set; }
    public int RemainLevelFreeCount { get; private set; }
    public int CurrentTakeFreePoolTimes { get; private set; }
    public int CurrentTakeCoinPoolTimes { get; private set; }
    public int RewardBoxesCurrentProgress { get; private set; }
    public DateTime LastDailyFreeSpinDate { get; private set; } = CommonMethod.ZeroDate;

    public WheelConfig? CurrentConfig => mCurrentWheelConfig;

    /// <summary>The runs, in table order. Tests put in runs of their own.</summary>
    public Func<IReadOnlyList<WheelConfig>> ReadRuns { get; set; } = () => DataManager.Instance.SelectConfigArrayT<WheelConfig>("Id > 0");

    /// <summary>
    /// False without a row, which is why the members that test a stage first may use
    /// mCurrentWheelConfig without a null check.
    /// </summary>
    bool Unlocked => mCurrentWheelConfig is { } row && DataManager.Player.CurrentLevel >= row.unlockLevel;

    public bool IsOpenStage => mCurrentWheelStage == WheelStage.Open && Unlocked;

    /// <summary>The goal's chips can still be bought; both kinds of chip are meant.</summary>
    public bool IsBuyHeadFrameChipStage => mCurrentWheelStage == WheelStage.BuyChip && Unlocked;

    public bool AutoShowBeginPage => IsOpenStage && Save.GetInt(WheelKeys.LastShownBeginPageID) != mCurrentWheelConfig!.Id;

    public bool AutoShowBuyPage => IsBuyHeadFrameChipStage && Save.GetInt(WheelKeys.LastShownBuyPageID) != mCurrentWheelConfig!.Id;

    public int WheelPrice => mCurrentWheelConfig?.price ?? 0;
    public int ChipID => mCurrentWheelConfig?.buyItemID ?? -1;
    public int ChipType => mCurrentWheelConfig?.buyItemType ?? 0;
    public int ChipPrice => mCurrentWheelConfig?.itemPrice ?? 0;
    public string ReplaceItem => mCurrentWheelConfig?.replaceItem ?? "";
    public int LevelCountToFree => mCurrentWheelConfig?.levelCountToFree ?? 99;
    /// <summary>
    /// Whether the goal was complete when the run started. It doesn't change when the last chip
    /// comes in during the run; Goal.Missing tells that.
    /// </summary>
    public bool ChipCollected => Save.GetBool(WheelKeys.ChipCollected);
    public WheelGoal Goal => new(ChipID, (WheelBuyItemType)ChipType);

    public DateTime FinishTime => IsOpenStage ? CommonMethod.TryParseDateTime(mCurrentWheelConfig!.endTime, TIME_FORMAT) : DateTime.MinValue;

    /// <summary>Calendar days, not 24 hours.</summary>
    public bool TodayFirstTimeFree => (GameManager.ServerTime.Date - LastDailyFreeSpinDate.Date).TotalDays >= 1.0;

    /// <summary>
    /// The daily spin doesn't pile up: after three days away it still adds 1, so with two level
    /// spins the count is 3.
    /// </summary>
    public int FreeCount => (TodayFirstTimeFree ? 1 : 0) + RemainLevelFreeCount;

    public void Init() => GameEvents.E_GetServerTimeSuccess.Listen(OnServerTime);

    void OnServerTime()
    {
        // The event may come again; listening twice would count each new level twice.
        if (mInited)
            return;
        // Set before the refresh, which does nothing while this is false.
        mInited = true;
        RefreshWheelData();
        GameEvents.E_ReachNewLevel.Listen(OnReachNewLevel);
        GameEvents.E_WheelInitFinish.Raise();
    }

    public void RefreshWheelData()
    {
        if (!mInited)
            return;
        // Also sets mCurrentWheelStage, which the next line relies on.
        mCurrentWheelConfig = GetCurrentWheelConfig();
        // In the buying stage only the row is needed, for the goal and the chip price; pools and
        // boxes aren't reloaded.
        if (mCurrentWheelStage != WheelStage.Open || mCurrentWheelConfig is null)
            return;
        // Must come before the loading below, which reads what StartNewActivity writes.
        if (mCurrentWheelConfig.Id != Save.GetInt(WheelKeys.CurrentID))
            StartNewActivity();
        // The order matters: the boxes take their claimed state from RewardBoxClaimedIndex, which
        // LoadRecordedData fills.
        LoadRecordedData();
        LoadRewardBoxItems();
        LoadShowItems();
    }

    /// <summary>
    /// Returns the run and sets the stage along with it. The first open row in table order wins;
    /// without one, the run last started may still sell its chips.
    /// </summary>
    public WheelConfig? GetCurrentWheelConfig()
    {
        var now = GameManager.ServerTime;
        foreach (var row in ReadRuns().Where(run => run.Id > 0))
        {
            // The start belongs to the run and the end doesn't, so a run that starts the moment
            // another ends doesn't overlap it.
            if (CommonMethod.TryParseDateTime(row.startTime, TIME_FORMAT) <= now && now < CommonMethod.TryParseDateTime(row.endTime, TIME_FORMAT))
            {
                mCurrentWheelStage = WheelStage.Open;
                return row;
            }
        }

        mCurrentWheelStage = WheelStage.Closed;
        // Only the run whose id is saved can go on sale, so a run that was never started on this
        // save isn't offered.
        if (Save.GetInt(WheelKeys.CurrentID) is not (> 0 and var id) || ReadRuns().FirstOrDefault(run => run.Id == id) is not { } last)
            return null;
        if (new WheelGoal(last.buyItemID, (WheelBuyItemType)last.buyItemType).Missing <= 0)
            return null;
        // With a buyLimitTime of 24, a run that ended at 10:00 sells its chips until just before
        // 10:00 the next day.
        if ((now - CommonMethod.TryParseDateTime(last.endTime, TIME_FORMAT)).TotalHours >= last.buyLimitTime)
            return null;
        mCurrentWheelStage = WheelStage.BuyChip;
        return last;
    }

    public void StartNewActivity()
    {
        var row = mCurrentWheelConfig!;
        Save.InTransaction(() =>
        {
            // Fixed here for the whole run: it decides whether the chip or its replacement is in
            // the pools, the boxes and the items shown.
            Save.SetBool(WheelKeys.ChipCollected, Goal.Missing <= 0);
            Save.SetInt(WheelKeys.CurrentID, row.Id);
            Save.SetString(WheelKeys.RewardBoxClaimedIndex, "");
            // The pools are copied into the save because draws lower their weights; the row keeps
            // the full text for refills.
            Save.SetString(WheelKeys.FreePoolItems, row.freePoolItems);
            Save.SetString(WheelKeys.CoinPoolItems, row.coinPoolItems);
            Save.SetString(WheelKeys.WelfarePoolItems, row.welfarePoolItems);
            foreach (var counter in (string[])[WheelKeys.RemainLevelFreeCount, WheelKeys.CurrentPassedLevelCount,
                         WheelKeys.CurrentTakeFreePoolTimes, WheelKeys.CurrentTakeCoinPoolTimes, WheelKeys.RewardBoxesCurrentProgress])
                Save.SetInt(counter, 0);
            Save.SetString(WheelKeys.LastDailyFreeSpinDate, CommonMethod.DateTimeToShortString(GameManager.Zero));
        });
    }

    public void LoadRecordedData()
    {
        RewardBoxClaimedIndex = CommonMethod.TryParseListInt(Save.GetString(WheelKeys.RewardBoxClaimedIndex), ItemsSplit);
        FreePoolItems = ParseWheelPoolItems(Save.GetString(WheelKeys.FreePoolItems), ItemsSplit);
        CoinPoolItems = ParseWheelPoolItems(Save.GetString(WheelKeys.CoinPoolItems), ItemsSplit);
        WelfarePoolItems = ParseWheelPoolItems(Save.GetString(WheelKeys.WelfarePoolItems), ItemsSplit);
        RemainLevelFreeCount = Save.GetInt(WheelKeys.RemainLevelFreeCount);
        CurrentPassedLevelCount = Save.GetInt(WheelKeys.CurrentPassedLevelCount);
        CurrentTakeFreePoolTimes = Save.GetInt(WheelKeys.CurrentTakeFreePoolTimes);
        CurrentTakeCoinPoolTimes = Save.GetInt(WheelKeys.CurrentTakeCoinPoolTimes);
        RewardBoxesCurrentProgress = Save.GetInt(WheelKeys.RewardBoxesCurrentProgress);
        LastDailyFreeSpinDate = CommonMethod.TryParseShortDateTime(Save.GetString(WheelKeys.LastDailyFreeSpinDate));
    }

    public void LoadRewardBoxItems()
    {
        RewardBoxes.Clear();
        var row = mCurrentWheelConfig!;
        var conditions = (row.giftCount ?? "").Split(ItemsSplit);
        // Boxes are split by '_' and the items within a box by '&', while the conditions are split
        // by '&'. So "5&10&20" needs three gift parts, and a mismatch leaves the list empty.
        var gifts = ((ChipCollected ? row.replaceGiftItems : row.giftItems) ?? "").Split(BoxesSplit);
        if (conditions.Length != gifts.Length)
        {
            Log.Error("WheelManager.LoadGiftItems: config wrong!");
            return;
        }

        for (var i = 0; i < conditions.Length; i++)
        {
            var rewards = CommonMethod.ParsePropListString(gifts[i], WheelPoolItem.SPLIT, ItemsSplit);
            RewardBoxes.Add(new(i, CommonMethod.TryParseInt(conditions[i]), rewards, RewardBoxClaimedIndex.Contains(i)));
        }

        // Takes the last box's condition as the highest, so the table has to list the conditions
        // in rising order. The list can't be empty here, as Split returns at least one part.
        RewardBoxMaxCondition = RewardBoxes[^1].condition;
    }

    public void LoadShowItems()
    {
        var items = CommonMethod.ParsePropListString(mCurrentWheelConfig!.showItems, WheelPoolItem.SPLIT, ItemsSplit);
        // If the replacement can't be parsed, the chip itself stays on show.
        if (ChipCollected && CommonMethod.ParsePropString(ReplaceItem, WheelPoolItem.SPLIT) is { } stand)
            items = items.ConvertAll(item => item.Id == ChipID ? new PropLocalData(stand.Id, stand.Count) : item);
        ShowItems = items;
    }

    /// <summary>Keeps empty parts, which are logged and skipped. The chip gives way to its stand-in once it was complete at the start.</summary>
    public List<WheelPoolItem> ParseWheelPoolItems(string? text, char itemsSplit)
    {
        List<WheelPoolItem> items = [];
        foreach (var part in (text ?? "").Split(itemsSplit))
        {
            if (WheelPoolItem.Parse(part) is not { } item)
                continue;
            if (item.propID == ChipID && ChipCollected)
            {
                // Without a usable replacement the chip is left out of the pool altogether.
                if (WheelPoolItem.Parse(ReplaceItem) is not { } stand)
                    continue;
                item = stand;
            }

            items.Add(item);
        }

        return items;
    }

    /// <summary>
    /// Joins the items by their ToString, so that text has to be readable by WheelPoolItem.Parse
    /// when the save is loaded again.
    /// </summary>
    public static string WheelPoolItemsToString(IEnumerable<WheelPoolItem> items, char itemsSplit) => string.Join(itemsSplit, items);

    void OnReachNewLevel(bool byRemoteData, bool byCompensate)
    {
        // Only levels that the player passes during an open run count; those reported as remote
        // data or compensation don't.
        if (byRemoteData || byCompensate || !IsOpenStage)
            return;
        Save.InTransaction(() =>
        {
            CurrentPassedLevelCount++;
            if (CurrentPassedLevelCount >= LevelCountToFree)
            {
                // Subtracts instead of setting 0, so any surplus is kept. With LevelCountToFree at
                // 5, a count of 4 goes to 5, then to 0, and one free spin is added.
                CurrentPassedLevelCount -= LevelCountToFree;
                RemainLevelFreeCount++;
                Save.SetInt(WheelKeys.RemainLevelFreeCount, RemainLevelFreeCount);
            }

            Save.SetInt(WheelKeys.CurrentPassedLevelCount, CurrentPassedLevelCount);
        });
    }

    /// <summary>
    /// Draws one prize and saves what it changed. A respin, which the wheel makes by itself when it lands on a chip that nobody needs,
    /// costs nothing: no coins, no free spin, and no step of the boxes.
    /// </summary>
    public WheelPoolItem? Spin(bool pIsFree, bool pIsRespin)
    {
        if (!IsOpenStage)
            return null;
        WheelPoolItem? drawn = null;
        Save.InTransaction(() =>
        {
            // Only reports the coins; they are taken by the pay callback of SpinForPrize.
            if (!pIsFree && !pIsRespin)
                BQAnalyReport.PutCoinConsumeNew("Wheel", WheelPrice);
            if (!pIsRespin)
                Save.SetInt(WheelKeys.RewardBoxesCurrentProgress, ++RewardBoxesCurrentProgress);

            if (!pIsFree)
            {
                // Respins of a paid spin come through here as well and raise the same counter.
                // Five draws take it from 0 to 5, and the sixth turns to the welfare pool and sets
                // it back to 0.
                if (CurrentTakeCoinPoolTimes < COIN_POOL_TIME_TO_WELFARE_POOL)
                {
                    drawn = TakeCoinPool();
                    return;
                }

                CurrentTakeCoinPoolTimes -= COIN_POOL_TIME_TO_WELFARE_POOL;
                Save.SetInt(WheelKeys.CurrentTakeCoinPoolTimes, CurrentTakeCoinPoolTimes);
                drawn = TakeWelfarePool();
                return;
            }

            // The day's first free spin uses up the date instead of a level spin, and leaves the
            // free pool's counter as it is.
            if (TodayFirstTimeFree && !pIsRespin)
            {
                LastDailyFreeSpinDate = GameManager.ServerTime.Date;
                Save.SetString(WheelKeys.LastDailyFreeSpinDate, CommonMethod.DateTimeToShortString(LastDailyFreeSpinDate));
                drawn = TakeWelfarePool();
                return;
            }

            if (CurrentTakeFreePoolTimes < FREE_POOL_TIME_TO_WELFARE_POOL)
            {
                // A respin still raises the free pool's counter, but takes no level spin.
                drawn = TakeFreePool(spends: !pIsRespin);
                return;
            }

            CurrentTakeFreePoolTimes -= FREE_POOL_TIME_TO_WELFARE_POOL;
            Save.SetInt(WheelKeys.CurrentTakeFreePoolTimes, CurrentTakeFreePoolTimes);
            // TakeFreePool, which would have spent the level spin, isn't called on this path.
            if (!pIsRespin)
                SpendLevelSpin();
            drawn = TakeWelfarePool();
        });
        return drawn;
    }

    /// <summary>
    /// A press of a spin button: pays for it, draws, goes round again for free while it lands on a chip that nobody needs (at most
    /// <see cref="MaxRespins"/> times, after which the spin is given back), and owes the prize, all in one write.
    /// </summary>
    /// <param name="pay">Takes the coins of a paid spin; false, with nothing taken, stops the spin.</param>
    public WheelSpin? SpinForPrize(bool isFree, Func<bool>? pay = null)
    {
        if (!IsOpenStage || (isFree && FreeCount <= 0))
            return null;
        WheelSpin? spin = null;
        int price = isFree ? 0 : WheelPrice;
        Save.InTransaction(() =>
        {
            // A refused payment leaves spin null, so the caller gets null and nothing is drawn or
            // owed.
            if (pay is not null && !pay())
                return;
            List<WheelPoolItem> landings = [];
            // The first draw may be followed by three respins. If all four land on finished chips,
            // the count of 4 exceeds MaxRespins and the loop stops; a draw of null ends it too.
            for (var drawn = Spin(isFree, pIsRespin: false); drawn is not null; drawn = Spin(isFree, pIsRespin: true))
            {
                landings.Add(drawn);
                if (!WheelGoal.IsFinishedChip(drawn.propID) || landings.Count > MaxRespins)
                    break;
            }

            if (landings is [.., var last])
            {
                // Only the last landing is paid out. If it is still a finished chip, one free spin
                // is owed in its place.
                var prize = WheelGoal.IsFinishedChip(last.propID) ? new PropLocalData(PropId.WheelFreeSpin, 1) : new(last.propID, last.propCount);
                spin = new(landings, OwedRewards.Instance.Owe(prize.Id, prize.Count, isFree ? PropFrom.WheelFree : PropFrom.WheelCoin));
            }
            else
            {
                spin = new(landings, null);
            }
        });
        // Announced after the transaction, with a price of 0 for a free spin.
        if (spin?.Prize is { } owed)
            WheelDeed.Announce(owed, price);
        return spin;
    }

    public WheelPoolItem? TakeWelfarePool() => Take(WelfarePoolItems, WheelKeys.WelfarePoolItems, mCurrentWheelConfig!.welfarePoolItems);

    public WheelPoolItem? TakeCoinPool()
    {
        // The draw is counted before it is made, so it counts even if the pool yields nothing.
        Save.SetInt(WheelKeys.CurrentTakeCoinPoolTimes, ++CurrentTakeCoinPoolTimes);
        return Take(CoinPoolItems, WheelKeys.CoinPoolItems, mCurrentWheelConfig!.coinPoolItems);
    }

    public WheelPoolItem? TakeFreePool(bool spends = true)
    {
        Save.SetInt(WheelKeys.CurrentTakeFreePoolTimes, ++CurrentTakeFreePoolTimes);
        if (spends)
            SpendLevelSpin();
        return Take(FreePoolItems, WheelKeys.FreePoolItems, mCurrentWheelConfig!.freePoolItems);
    }

    void SpendLevelSpin()
    {
        RemainLevelFreeCount = Math.Max(0, RemainLevelFreeCount - 1);
        Save.SetInt(WheelKeys.RemainLevelFreeCount, RemainLevelFreeCount);
    }

    /// <summary>
    /// Draws from a pool and saves what is left of it. The key and the row's text must belong to
    /// the same pool, or one pool would overwrite another.
    /// </summary>
    WheelPoolItem? Take(List<WheelPoolItem> pool, string key, string rowText)
    {
        if (GetPoolTotalWeight(pool) == 0)
        {
            var refill = ParseWheelPoolItems(rowText, ItemsSplit);
            // Refilled in place, so that the property that holds this list sees the new items too.
            pool.Clear();
            pool.AddRange(refill);
        }

        var drawn = TakePool(pool);
        Save.SetString(key, WheelPoolItemsToString(pool, ItemsSplit));
        return drawn;
    }

    /// <summary>
    /// Negative weights count as 0, here as in TakePool, so the total and the running sum agree.
    /// </summary>
    public static int GetPoolTotalWeight(IEnumerable<WheelPoolItem> pool) => pool.Sum(item => Math.Max(0, item.weight));

    public static WheelPoolItem? TakePool(List<WheelPoolItem> pool)
    {
        var total = GetPoolTotalWeight(pool);
        if (total > 0)
        {
            // With weights 2, 0 and 3 the total is 5: r = 1 picks the first item, as 2 > 1, and r
            // = 2 the third, where the sum reaches 5. An item of weight 0 adds nothing and can't
            // be picked.
            var r = Stage.Current.Chance.Range(0, total);
            var sum = 0;
            foreach (var item in pool)
            {
                sum += Math.Max(0, item.weight);
                if (sum > r)
                {
                    // The weight is the number of copies left, so lowering it is what keeps a
                    // drawn prize from going back.
                    item.weight--;
                    return item;
                }
            }
        }

        // Reached when no weight is left, even after Take has tried to refill the pool from the
        // row.
        Log.Error("Unexpected!");
        return null;
    }

    /// <summary>
    /// Records the claim and nothing else: the rewards and the box's condition are up to the
    /// caller. RewardBoxes shows the box as claimed after its next load.
    /// </summary>
    public void ClaimBox(int pBoxIndex)
    {
        if (RewardBoxClaimedIndex.Contains(pBoxIndex))
        {
            Log.Error("Box " + pBoxIndex + "already claimed!");
            return;
        }

        RewardBoxClaimedIndex.Add(pBoxIndex);
        Save.SetString(WheelKeys.RewardBoxClaimedIndex, CommonMethod.ListToString(RewardBoxClaimedIndex, ItemsSplit));
    }

    public void AddLevelFreeCount(int count)
    {
        // Starts from the saved count, because the property stays 0 until an open run is loaded,
        // and adding to that would wipe out saved spins.
        RemainLevelFreeCount = Save.GetInt(WheelKeys.RemainLevelFreeCount) + count;
        Save.SetInt(WheelKeys.RemainLevelFreeCount, RemainLevelFreeCount);
    }

    public void BeginPageShown() => Save.SetInt(WheelKeys.LastShownBeginPageID, Save.GetInt(WheelKeys.CurrentID));

    public void BuyPageShowFinish(bool pBuy)
    {
        Save.SetInt(WheelKeys.LastShownBuyPageID, Save.GetInt(WheelKeys.CurrentID));
        // Closes the offer in memory only; the next refresh works the stage out again from the
        // chips still missing.
        if (pBuy)
            mCurrentWheelStage = WheelStage.Closed;
    }
}
