/*
 * Runs one championship for the player as a pair of small state machines, one following the clock
 * and one following the reward. The constructor loads the saved record and sets the first state;
 * after that the manager drives UpdateState and Update on its timer and passes on level events.
 * Points gather per level in scoreRecords, move into champRecord when a level is won, and reach
 * the server through UploadScore. Once the window closes, Terminate asks for the result, whose
 * reward waits until DoReward claims it. Server replies replace user, whose score is the last
 * total the server is known to hold.
 */
using System.Globalization;
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Competitions.Triggers;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Online.CloudSave;
using Quillbrae.Game.Online.Messages;
using Quillbrae.Game.Online.ServerConfig;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.Competitions.Championships;

/// <summary>
/// One championship as the player lives it: it follows the server's clock through its window, counts a point each time its event
/// fires, joins a room, uploads the total whenever it grew, asks for the final rank once it is over, and pays the reward claimed.
/// </summary>
sealed class Champship
{
    /// <summary>Seconds that a championship request may take.</summary>
    public const int RequestTimeout = 10;

    /// <summary>The longest wait, in seconds, between two tries of an upload or of the final result.</summary>
    public const float LongestBackOff = 60;

    const int MostCachedLevels = 20;

    static string UploadUrl => ConfigData.NewFunctionURL("uploadScore");
    static string JoinUrl => ConfigData.NewFunctionURL("enterGroup");
    static string RankListUrl => ConfigData.NewFunctionURL("getRankList");
    static string ResultUrl => ConfigData.NewFunctionURL("awardAndRank");
    static string ClaimUrl => ConfigData.NewFunctionURL("award");

    /// <summary>
    /// Null for a kind that is never joined; CheckSignUp then stops at its pattern match and no
    /// room is asked for.
    /// </summary>
    readonly ChampionshipLogicBase? champLogic;
    readonly ScoreCache scoreRecords;
    readonly ChampionshipRecord champRecord;
    readonly int scoreEventId;
    /// <summary>
    /// Uploads and result requests back off separately, so a refused upload doesn't hold up the
    /// question about the reward.
    /// </summary>
    readonly Retry upload = new();
    readonly Retry result = new();
    /// <summary>
    /// Set from sending to reply, because result stays due while a request is in flight and each
    /// tick would otherwise send another.
    /// </summary>
    bool isAskingResult;
    bool isClaiming;

    /// <summary>
    /// The clock state is worked out last, since entering the window calls Start, which needs
    /// scoreEventId, and nothing before it depends on the state.
    /// </summary>
    public Champship(ChampionshipConfig config)
    {
        this.config = config;
        champRecord = DataManager.Instance.Writer.Find<ChampionshipRecord>(config.chamId) ?? new ChampionshipRecord { ChampId = config.chamId };
        scoreRecords = new ScoreCache(champRecord);
        if (scoreRecords.TakeOlderPoints())
        {
            // The points taken over are stored in the record before their older form is forgotten.
            // The other way round, a stop between the two steps could lose them.
            Write(scoreRecords.WriteInto);
            scoreRecords.ForgetOlderPoints();
        }
        scoreEventId = CommonMethod.TryParseInt(config.scoreTaskType);
        ScoreTaskDesc = DescribeScoreTask(config);
        champLogic = ChampionshipLogicBase.CreateChampionLogic(this);

        UpdateState(GameManager.SevertimeStamp * 1000);
    }

    public enum ChampionshipState { UnKnow = 0, OnPreparing = 1, OnProgressing = 2, OnEnding = 3 }

    /// <summary>
    /// Follows the reward: JoinChampSuccess once a room is held, RequiringReward while the result
    /// is still to be had, and PendingReward once the server has answered for good, even if it
    /// named no reward.
    /// </summary>
    public enum ChampionshipUserState { Prepare = 0, JoinChampSuccess = 1, RequiringReward = 2, PendingReward = 3, RewardSuccess = 4 }

    public ChampionshipConfig config { get; }
    public ChampionshipState champState { get; private set; }
    public ChampionshipUserState userState { get; private set; }
    public ChampionshipUserInfo user { get; private set; } = new();
    public UnClaimedChampReward unClaimedChampRewards { get; private set; } = new();
    public List<UserRank> RankList { get; private set; } = [];
    public bool isUploadingScore { get; private set; }
    public int CurRoomQuality { get; private set; }
    public string ScoreTaskDesc { get; }

    public long ChampId => config.chamId;
    public ChampionshipType GetChampionshipType() => (ChampionshipType)config.chamFly;
    public bool IsOnProgressing => champState == ChampionshipState.OnProgressing;

    /// <summary>
    /// Over, and owed nothing more: no reward waits, none is being asked for, and no claim is under way. Until then the manager
    /// keeps it, so that a reward is never dropped by a switch.
    /// </summary>
    public bool IsCompleted => champState == ChampionshipState.OnEnding && !HaveUnClaimedReward
        && userState != ChampionshipUserState.RequiringReward && !isClaiming && ChampionshipClaim.Pending?.chamId != config.chamId;

    /// <summary>
    /// A badge championship stays hidden until the time-limited achievement is done; the other
    /// kinds show for the whole window.
    /// </summary>
    public bool IsShowChampion => IsOnProgressing && (champLogic is not ChampionshipMedalLogic || ChampionshipMedalLogic.IsBadgeDone);
    public bool HaveJoinChampion => user.roomId > 0;
    public int ChampRoomId => user.roomId;
    public int RankNo => user.rank;
    public int ServerScore => unchecked((int)user.score);
    public int FinishedLevelTotalScore => unchecked((int)champRecord.FinishedLevelTotalScore);
    public int LocalScore(int level) => scoreRecords.Find(config.chamId, level)?.score ?? 0;
    public IReadOnlyList<ScoreInLevel> ScoreRecords => scoreRecords.Records;

    /// <summary>
    /// The configuration counts in milliseconds and the server clock in seconds. An endTime of
    /// 100,900 becomes 100, so at second 100 this is already 0 although GetState still says
    /// OnProgressing.
    /// </summary>
    public long GetLeftTime2Ending => Math.Max(0, config.endTime / 1000 - GameManager.SevertimeStamp);
    /// <summary>
    /// Runs on past the end by delayTime, and unlike GetLeftTime2Ending it isn't held at zero, so
    /// it turns negative once that time is over.
    /// </summary>
    public long GetHoldEntryCountDown => config.endTime / 1000 + config.delayTime / 1000 - GameManager.SevertimeStamp;

    /// <summary>
    /// Crown points alone count as a reward, so an empty award text doesn't mean that nothing is
    /// owed.
    /// </summary>
    public bool HaveUnClaimedReward => !string.IsNullOrEmpty(unClaimedChampRewards.award) || unClaimedChampRewards.winPointReward > 0;
    public bool HaveClaimedCurChampionReward => user.isReward == 1;
    public bool HaveCurChampionUnclaimedReward =>
        HaveUnClaimedReward && unClaimedChampRewards.chamId == config.chamId && user.isReward == 0;

    public List<PropLocalData> GetUnClaimedPropReward() => ChampionshipAwards.Items(unClaimedChampRewards.award);
    public int GetUnClaimedCoinNum() => ChampionshipAwards.Coins(GetUnClaimedPropReward());
    public int GetUnClaimedWinPoint() => unClaimedChampRewards.winPointReward;
    public int PeopleCountInRoom => Math.Max(unClaimedChampRewards.totalNum, RankList.Count);

    public List<PropLocalData> Rank2PropRewards(int rank, int quality) => ChampionshipAwards.Rank2PropRewards(config.award, rank, quality);
    public Dictionary<int, int> GetRewards(int rank, int quality) => ChampionshipAwards.GetRewards(config.award, rank, quality);
    public int Rank2CoinReward(int rank, int quality) => ChampionshipAwards.Coins(Rank2PropRewards(rank, quality));
    public int Rank2VictoryPointReward(int rank) => ChampionshipAwards.Rank2VictoryPointReward(config.winPointReward, rank);
    public PropFrom UnClaimRewardFrom => ChampionshipClaim.From(unClaimedChampRewards.chamFly);

    /// <summary>
    /// The start belongs to the window and the end doesn't. With startTime 1000 and endTime 5000,
    /// 999 is OnPreparing, 1000 and 4999 are OnProgressing, and 5000 is OnEnding.
    /// </summary>
    public ChampionshipState GetState(long serverTimeMs) =>
        serverTimeMs < config.startTime ? ChampionshipState.OnPreparing
        : serverTimeMs >= config.endTime ? ChampionshipState.OnEnding
        : ChampionshipState.OnProgressing;

    /// <summary>
    /// Acts only on a change of state, so it can be called on every tick without starting or ending
    /// the championship again.
    /// </summary>
    public void UpdateState(long serverTimeMs)
    {
        var next = GetState(serverTimeMs);
        if (next == champState)
            return;
        // Only a championship seen running is terminated. One created after its end goes straight
        // from UnKnow to OnEnding: no listener was added, and no result is asked for here, so its
        // reward has to come in through SetUnclaimReward.
        if (next == ChampionshipState.OnEnding && champState == ChampionshipState.OnProgressing)
            Terminate();
        else if (next == ChampionshipState.OnProgressing)
            Start();
        // Set before the event is raised, so that a listener reading champState or IsOnProgressing
        // sees the new state.
        champState = next;
        GameEvents.E_TourStateChanged.Raise();
    }

    /// <summary>The 0.1 s tick.</summary>
    public void Update(float timeInterval)
    {
        upload.Tick();
        result.Tick();
        // Nothing goes out while the server already holds the total, which also makes a win
        // without points cost no request. Comparing the totals, rather than keeping a "changed"
        // flag, means a failed upload is still owed on later ticks.
        if (IsOnProgressing && HaveJoinChampion && !isUploadingScore && upload.IsDue && FinishedLevelTotalScore > ServerScore)
            UploadScore();
        // An answer that never came, or a refusal for now, is asked for again, so that the reward is never left behind.
        if (userState == ChampionshipUserState.RequiringReward && result.IsDue)
            RequireCurChampAwardAndRank();
    }

    public void UserEnter(ChampionshipUserInfo? info)
    {
        user = info ?? new ChampionshipUserInfo();
        if (user.roomId > 0)
            userState = ChampionshipUserState.JoinChampSuccess;
        // Restores the total from the server when the local record has none, for example 0 here
        // and 12 there gives 12. A local total above zero is left alone.
        if (champRecord.FinishedLevelTotalScore <= 0 && user.score > 0)
            Write(() => champRecord.FinishedLevelTotalScore = user.score);
    }

    public void SetUnclaimReward(UnClaimedChampReward? reward) => unClaimedChampRewards = reward ?? new UnClaimedChampReward();

    public void OnEnterLevel(int level)
    {
        // Points of an unfinished level are dropped only when it starts on a board with no answer
        // found. If answers are already there, the level is being continued and its points still
        // count.
        if (!IsOnProgressing || LocalScore(level) <= 0 || GameSceneController.Instance.GameController.FoundAnswerList.Count > 0)
            return;
        // Without this, playing the level again from the start would add new points on top of
        // those from the abandoned try.
        scoreRecords.Records.RemoveAll(record => record.champId == config.chamId && record.level == level);
        Write(scoreRecords.WriteInto);
    }

    public void OnScore()
    {
        // The unlock level is checked here because the event listener calls this method directly,
        // not through the manager. The time check also refuses points in a last part-second, where
        // the whole seconds left are already 0.
        if (!IsOnProgressing || !ChampionshipManager.Instance.IsSystemUnlock || GetLeftTime2Ending < 1)
            return;
        var level = DataManager.Player.PlayLevel;
        if (scoreRecords.Find(config.chamId, level) is not { } record)
        {
            scoreRecords.Records.Add(record = new ScoreInLevel { champId = config.chamId, level = level });
            /// <summary>
            /// Checked after adding, so the 21st record sets this off. The level being played is
            /// never the one removed, and if no other record is marked finished the list simply
            /// grows.
            /// </summary>
            if (scoreRecords.Records.Count > MostCachedLevels)
            {
                Log.Error("Championship Score Cache Exception: should not have so many scoreLevels in cache! Please Check Network!");
                var stale = scoreRecords.Records.FindIndex(other => other.level != level && other.isLevelFinished == 1);
                if (stale >= 0)
                    scoreRecords.Records.RemoveAt(stale);
            }
        }

        record.score++;
        // Every point is stored at once, so a game closed in the middle of a level keeps what was
        // scored.
        Write(scoreRecords.WriteInto);
        GameEvents.E_TourGetSore.Raise();
    }

    public void OnLevelSuccess(FinishLevelParam? level)
    {
        if (IsOnProgressing)
        {
            // Takes the points of all cached levels of this championship, not just the one won: 3
            // from level 12 and 2 from level 13 add 5. The sum must be taken before the list is
            // cleared.
            var points = scoreRecords.Records.Where(record => record.champId == config.chamId).Sum(record => (long)record.score);
            scoreRecords.Records.Clear();
            // The raised total and the emptied cache go out in one store. Split in two, a stop
            // between them could count the points twice or lose them.
            Write(() =>
            {
                champRecord.FinishedLevelTotalScore += points;
                scoreRecords.WriteInto();
            });
        }

        // A win asks at once, without waiting for the back-off; isAskingResult still keeps it to
        // one request at a time.
        if (userState == ChampionshipUserState.RequiringReward)
            RequireCurChampAwardAndRank();
        // Comes after the total has grown, because the weekend kind may join only when that total
        // is above zero. This is how the first win with points leads to a room.
        CheckSignUp();
    }

    public void CheckSignUp()
    {
        // An unclaimed reward comes first: joining would replace user, whose isReward decides
        // whether a claim may be paid.
        if (HaveUnClaimedReward || HaveJoinChampion || !IsOnProgressing || champLogic is not { IsCompleteJoinCondition: true })
            return;
        // Fixed before sending, so that user.score records what the server was told. Points won
        // before the reply then show as a higher local total, and Update uploads them.
        var score = champRecord.FinishedLevelTotalScore;
        Send<SCEnterGroupMsg>(JoinUrl, new CSJoinChampion { score = score, level = CommonMethod.GetLatestLevelNumber() }, reply =>
        {
            if (reply is not { resultCode: ChampResultCode.OK })
            {
                if (reply is not null)
                    Log.Error($"RequireJoinChamp error:{reply.resultCode}");
                // Nothing is changed on a failure, so the next call of CheckSignUp can ask again.
                return;
            }

            userState = ChampionshipUserState.JoinChampSuccess;
            user = new ChampionshipUserInfo
            {
                chamId = reply.chamId,
                roomId = reply.roomId,
                score = unchecked((int)score),
                isReward = 0,
                chamFly = config.chamFly,
                rank = reply.rank,
            };
        });
    }

    /// <summary>The room's list; empty before the player has a room, and null when the server didn't give it.</summary>
    public void RequireRankList(Action<List<UserRank>?> callback)
    {
        // Not in a room yet: that comes with the first level won.
        if (user.chamId <= 0 || user.roomId <= 0)
        {
            callback([]);
            return;
        }

        Send<SCRanklistMsg>(RankListUrl, new CSGetRankList { chamId = user.chamId, roomId = user.roomId }, reply =>
        {
            if (reply is null)
            {
                // Without a reply the earlier RankList stays as it was, whereas a refusal below
                // empties it. The caller hears null in both cases.
                callback(null);
                return;
            }

            (RankList, CurRoomQuality) = ([], reply.quality);
            if (reply.resultCode != ChampResultCode.OK)
            {
                callback(null);
                return;
            }

            {
                // Null rows are dropped. The sort is stable, so players with equal scores keep the
                // server's order and still get different rank numbers.
                RankList = [.. (reply.rankList ?? []).OfType<UserRank>().OrderByDescending(row => row.score)];
                var self = NativeBridge.GetUserId();
                for (var i = 0; i < RankList.Count; i++)
                {
                    RankList[i].rankNo = i + 1;
                    // The player's own place in the sorted list replaces the rank kept in user, so
                    // both show the same number.
                    if (RankList[i].uuid == self)
                        user = With(user, rank: i + 1);
                }
            }

            callback(RankList);
        });
    }

    /// <summary>Claims the reward. The callback hears whether the server took the claim.</summary>
    public void DoReward(Action<bool>? callback)
    {
        if (!HaveUnClaimedReward || isClaiming)
        {
            callback?.Invoke(false);
            return;
        }

        var reward = unClaimedChampRewards;
        isClaiming = true;
        // Written down before the request goes out, so that a claim cut short can be finished by
        // ResumeClaim at the next start. With isReward already set nothing is written, and Grant
        // won't pay either.
        if (user.isReward == 0)
            ChampionshipClaim.Begin(reward);
        Send<SCBaseMsg>(ClaimUrl, new CSDoReward { chamId = reward.chamId }, reply =>
        {
            isClaiming = false;
            // "Already claimed" counts as success only while this same reward is still written
            // down: then an earlier claim got through and its reply was lost. Otherwise it falls
            // to the final refusals below.
            var taken = reply is { resultCode: ChampResultCode.OK }
                || (reply is { resultCode: ChampResultCode.HaveGotReward } && ChampionshipClaim.Pending?.chamId == reward.chamId);
            // With no reply, or a refusal that isn't final, neither branch runs. The reward stays
            // both here and written down, so the player can claim again.
            if (taken)
                Grant(reward);
            else if (reply is { resultCode: var code } && ChampResultCode.IsFinal(code))
            {
                // Nothing will ever be paid for it: forget it, so that the next championship can take its place.
                ChampionshipClaim.Drop();
                unClaimedChampRewards = new UnClaimedChampReward();
            }

            callback?.Invoke(taken);
        });
    }

    /// <summary>Claims again a reward whose claim an earlier run left unfinished.</summary>
    public static void ResumeClaim(Action? onSettled = null)
    {
        // With nothing written down, it returns without calling onSettled.
        if (ChampionshipClaim.Pending is not { } reward)
            return;
        NetworkMsgHelper.SendMsg(ClaimUrl, new CSDoReward { chamId = reward.chamId }, text =>
        {
            switch (MessageJson.Read<SCBaseMsg>(text)?.resultCode)
            {
                // Has to stand before the final refusals, since HaveGotReward is one of them and
                // would otherwise drop the reward unpaid. Any other code, or an unreadable reply,
                // matches no case and leaves the reward written down.
                case ChampResultCode.OK or ChampResultCode.HaveGotReward:
                    ChampionshipClaim.Pay(reward.chamId);
                    break;
                case { } code when ChampResultCode.IsFinal(code):
                    ChampionshipClaim.Drop();
                    break;
            }

            onSettled?.Invoke();
        }, _ => onSettled?.Invoke(), RequestTimeout);
    }

    void Grant(UnClaimedChampReward reward)
    {
        // Pay returns false when the reward is no longer written down or was paid before, for
        // instance by ResumeClaim. The high score, events and report below then don't run a second
        // time.
        var paid = user.isReward == 0 && ChampionshipClaim.Pay(reward.chamId);
        // Granted or not, the reward is settled: one left standing would keep the championship from ever being replaced.
        user = With(user, isReward: 1);
        unClaimedChampRewards = new UnClaimedChampReward();
        if (!paid)
            return;

        // The saved best only rises: 40 saved and 25 now keeps 40.
        var highest = Math.Max(UPlayerPrefs.GetInt(PrefKeys.TournamentHighestScore), ServerScore);
        UPlayerPrefs.SetInt(PrefKeys.TournamentHighestScore, highest);
        FirebaseSyncManager.Instance.UploadLocalUserBaseData("TourHighestScore", highest);
        GameEvents.E_HeadFrameCheckTask.Raise();
        GameEvents.E_TourFinish.Raise(ServerScore, reward.rank);
        BQAnalyReport.PutTournamentEnd(reward.chamId, reward.roomId, reward.rank, ServerScore, ((ChampionshipType)reward.chamFly).ToString());
    }

    void Start()
    {
        if (config.itemTask == 1)
            ChampionshipEvents.E_StartPropConsumeTask.Raise(config);
        // Terminate passes the same three values to take this listener off, so the two calls must
        // be changed together.
        EventTriggerManager.Instance.AddListener(scoreEventId, config.scoreTaskParams, OnScore);
    }

    void Terminate()
    {
        if (user.roomId > 0)
        {
            // Set before asking, so that Update keeps asking if this first request fails, and so
            // that IsCompleted holds off a switch meanwhile.
            userState = ChampionshipUserState.RequiringReward;
            RequireCurChampAwardAndRank();
        }

        EventTriggerManager.Instance.RemoveListener(scoreEventId, config.scoreTaskParams, OnScore);
    }

    void UploadScore()
    {
        isUploadingScore = true;
        // The total sent is kept apart from the live one. If 7 is sent and a win makes it 9 before
        // the reply, user.score becomes 7, and as 9 is greater the next tick uploads again.
        var total = champRecord.FinishedLevelTotalScore;
        Send<SCUploadScore>(UploadUrl, new CSUploadScore { roomId = user.roomId, score = total, level = CommonMethod.GetLatestLevelNumber() }, reply =>
        {
            isUploadingScore = false;
            if (reply is { resultCode: ChampResultCode.OK })
            {
                upload.Succeeded();
                user = With(user, score: total, rank: reply.rank);
            }
            else if (reply is { resultCode: var code } && ChampResultCode.IsFinal(code))
                upload.Stop();
            else
                upload.Failed();
        });
    }

    void RequireCurChampAwardAndRank()
    {
        if (isAskingResult)
            return;
        isAskingResult = true;
        Send<SCGetCurChampAwardAndRank>(ResultUrl, new CSGetCurChampAwardAndRank { chamId = user.chamId }, reply =>
        {
            isAskingResult = false;
            if (reply is { resultCode: ChampResultCode.OK })
            {
                result.Succeeded();
                // Set even when the reply holds no reward, which lets IsCompleted become true and
                // the next championship take over.
                userState = ChampionshipUserState.PendingReward;
                if (!string.IsNullOrEmpty(reply.award) || reply.winPointReward > 0)
                {
                    unClaimedChampRewards = new UnClaimedChampReward
                    {
                        chamId = user.chamId,
                        roomId = user.roomId,
                        chamFly = user.chamFly,
                        rank = reply.rank,
                        award = reply.award,
                        winPointReward = reply.winPointReward,
                    };
                }

                user = With(user, rank: reply.rank);
            }
            else if (reply is { resultCode: var code } && ChampResultCode.IsFinal(code))
            {
                // The server has nothing for this player here (never joined, or paid already): there is nothing to wait for.
                result.Stop();
                // Leaves RequiringReward just as a good reply does; staying there would keep
                // IsCompleted false for good.
                userState = ChampionshipUserState.PendingReward;
            }
            else
                result.Failed();
        });
    }

    /// <summary>
    /// The change must be made to champRecord before it is stored, so edits to the record or its
    /// cached points go through here.
    /// </summary>
    void Write(Action change)
    {
        change();
        DataManager.Instance.Writer.Store(champRecord);
    }

    /// <summary>Sends one message; the callback gets the reply, or none after a transport error or a reply that isn't one.</summary>
    static void Send<T>(string url, CSRequestBase message, Action<T?> onReply) where T : SCBaseMsg =>
        NetworkMsgHelper.SendMsg(url, message, text => onReply(MessageJson.Read<T>(text)), _ => onReply(null), RequestTimeout);

    /// <summary>
    /// Builds a new object with some values replaced. Null means "keep the old one", so a rank or
    /// score of 0 can still be set.
    /// </summary>
    static ChampionshipUserInfo With(ChampionshipUserInfo info, long? score = null, int? rank = null, int? isReward = null) => new()
    {
        chamId = info.chamId,
        roomId = info.roomId,
        chamFly = info.chamFly,
        score = score ?? info.score,
        isReward = isReward ?? info.isReward,
        rank = rank ?? info.rank,
    };

    static string DescribeScoreTask(ChampionshipConfig config)
    {
        // Runs inside the constructor, so a text whose placeholders don't fit gives an empty
        // description and a log line instead of stopping the championship from being created.
        try
        {
            return string.Format(CultureInfo.InvariantCulture, LocalLanguage.Instance[CommonMethod.TryParseInt(config.scoreTaskDesc)],
                config.scoreTaskParams);
        }
        catch (FormatException e)
        {
            Log.Error($"Champship ScoreTaskDesc Config Exception, Check it, Config: {Describe(config)}, Exception:{e.Message}");
            return "";
        }
    }

    public static string Describe(ChampionshipConfig c) => string.Create(CultureInfo.InvariantCulture,
        $"ChampionshipConfig: chamId = {c.chamId}, chamFly = {c.chamFly}, startTime = {c.startTime}, endTime = {c.endTime}, delayTime = {c.delayTime},limitLevel = {c.limitLevel}, award = {c.award}, winPointReward = {c.winPointReward}, scoreTaskType = {c.scoreTaskType}, scoreTaskParams = {c.scoreTaskParams}, scoreTaskDesc = {c.scoreTaskDesc}itemTask = {c.itemTask}");

    /// <summary>Tries again after a failure, waiting twice as long each time, up to a minute; a final refusal stops it.</summary>
    sealed class Retry
    {
        float wait;
        float left;

        public bool IsStopped { get; private set; }
        /// <summary>
        /// A fresh Retry is due at once, as left starts at 0.
        /// </summary>
        public bool IsDue => !IsStopped && left <= 0;

        public void Tick() => left -= Core.Timers.TimerBase.Step;
        /// <summary>
        /// Clears the wait too, so the next failure starts again from one second.
        /// </summary>
        public void Succeeded() => (wait, left) = (0, 0);
        /// <summary>
        /// From a wait of 0 the failures give 1, 2, 4, 8, 16 and 32 seconds, then 60, because 64 is
        /// cut to LongestBackOff. The inner Max is needed to get away from 0, which doubling would
        /// never leave.
        /// </summary>
        public void Failed() => left = wait = Math.Min(LongestBackOff, Math.Max(1, wait * 2));
        public void Stop() => IsStopped = true;
    }
}
