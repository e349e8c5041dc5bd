using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Items;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Analytics.Reports;

/// <summary>
/// Counts what the player does in a level, until the next one starts. More than reports depend on it: the spyglass's uses choose the
/// next answer, and each shuffle is kinder than the one before.
/// </summary>
sealed class LevelAnalyData : Singleton<LevelAnalyData>
{
    int extraWordsAtEntry;
    int slideWrongWords;
    int slideWrongWordsInter;
    int noMoneyTime;

    public int UseHint1Count { get; private set; }
    public int UseHint2Count { get; private set; }
    public int UseShuffCount { get; private set; }
    public int UseShuffleCount => UseShuffCount;
    public int SlideRightWordsNum { get; private set; }
    public int SlideRightExtraWordsNum { get; private set; }

    /// <summary>Openings of the store, without those for lack of coins.</summary>
    public int ClickShopBtnTimes { get; private set; }

    /// <summary>The prices of the props used, however they were paid.</summary>
    public float TotalSpendCoin { get; private set; }

    static string DailyDate => CommonMethod.IsPlayDailyLevel() ? DailyManager.Instance.CurrentPlayDateString : "";

    public int GetSlideWrongWords() => slideWrongWords;

    /// <summary>Wrong swipes since the last answer.</summary>
    public int GetSlideWrongWordsInter() => slideWrongWordsInter;

    public int GetNoMoneyTime() => noMoneyTime;

    public void EntryLevel()
    {
        extraWordsAtEntry = DataManager.Player.ExtraWordCount;
        (SlideRightWordsNum, SlideRightExtraWordsNum, slideWrongWords, slideWrongWordsInter) = (0, 0, 0, 0);
        (UseHint1Count, UseHint2Count, UseShuffCount, TotalSpendCoin) = (0, 0, 0, 0);
        (ClickShopBtnTimes, noMoneyTime) = (0, 0);
        if (CommonMethod.IsPlayNewMainLevel() || CommonMethod.IsPlayDailyLevel())
            BQAnalyReport.PutLevelEnter(DailyDate);
    }

    public void FinishedLevel(bool result, bool isNewLevel)
    {
        if (isNewLevel)
        {
            // The total comes first: asking for the slowest answer takes it out.
            var level = GameSceneController.Instance.GameController;
            BQAnalyReport.PutLevelPass(
                result, DataManager.Player.ExtraWordCount - extraWordsAtEntry, level.PassLevelTimes(), level.AnswerThisTime,
                level.GetMaxTime(), level.GetMaxTime(), level.GetMaxTime(), DailyDate);
        }

        GameEvents.E_ArchiveLevel.Raise(DataManager.Player.CurrentLevel);
        GameEvents.E_RankListUploadData.Raise();
    }

    public void OpenShop() => ClickShopBtnTimes++;

    /// <summary>The store is about to open for lack of coins, and to count itself.</summary>
    public void NoMoney()
    {
        // Without a store in the game nothing opens to make up for this.
        if (PageFactory.HasPage(UiName.UI_SHOP_S))
            ClickShopBtnTimes--;
        noMoneyTime++;
    }

    /// <summary>The spyglass.</summary>
    public void UseHint1()
    {
        UseHint1Count++;
        AddPriceOf(PropId.Spyglass);
    }

    /// <summary>The hint.</summary>
    public void UseHint2()
    {
        UseHint2Count++;
        AddPriceOf(PropId.Hint);
    }

    public void UseShuffle()
    {
        UseShuffCount++;
        AddPriceOf(PropId.Shuffle);
    }

    public void SlideRightWord()
    {
        SlideRightWordsNum++;
        slideWrongWordsInter = 0;
    }

    public void SlideRightExtraWord() => SlideRightExtraWordsNum++;

    public void SlideWrongWord()
    {
        slideWrongWords++;
        slideWrongWordsInter++;
    }

    void AddPriceOf(int propId) => TotalSpendCoin += DataManager.Instance.SelectConfigById<PropConfig>(propId)?.Price ?? 0;
}
