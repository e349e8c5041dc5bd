namespace Quillbrae.Game.Analytics.Reports;

/// <summary>The game's own analytics rows.</summary>
[Placeholder]
static class BQAnalyReport
{
    public static void PutGetreward_new(
        int limitItem, int leftLimitItme, int addGoldNum, int addHintNum, int addShuffleNum, int addHint2Num,
        string sourceType, string productId, string spentMoney, string payType,
        int preGetLeftCoinNum, int preGetLeftShuffleNum, int preGetLeftHint1Num, int preGetLeftHint2Num,
        string frameId = "", string chipId = "", int chipNum = 0, string battlePassThemeId = "")
    {
    }

    public static void PutThemeSwitch(
        int playerSwitch, string switchFrom, string switchTo, int totalMainTheme, int totalDailyTheme, string listDailyTheme)
    {
    }

    public static void LoadData() { }

    public static void PutLevelError() { }

    public static void ReportException(string message, string stackTrace) { }

    public static void PutUserActiveNew() { }

    public static void PutAppleAccountDelete(string gameId, string appleId, string serverResult, string clientResult) { }

    public static void PutWordSwipe(string foundAnswerBefore, string foundAnswerAfter, string canStrokeAnswers) { }

    public static void PutBadgeProcessInGame(
        int achievementID, string missionTitle, int missionPercent, string task, int curStage, int totalStage)
    {
    }

    public static void PutLevelEnter(string dailyDate) { }

    public static void PutLevelPass(
        bool result, int extraWords, int playTimes, int answerThisTime,
        (int AnswerIndex, int Seconds) max1, (int AnswerIndex, int Seconds) max2, (int AnswerIndex, int Seconds) max3, string dailyDate)
    {
    }

    public static void PutTestData(int determineNum, int correctNum, int clickShopNum, int exitWay, string seconds, int levelsInARow) { }

    public static void PutMotivationalWord(int code) { }

    public static void PutCoinConsumeNew(string itemKey, int coins) { }

    public static void PutHintConsumeNew(
        string itemType, int rightAnswersKnown, int oppositeAnswersKnown, int coins,
        string answerStage, string foundBefore, string canStroke)
    {
    }

    public static void PutBlackSpot(string words) { }

    public static void PutBattlePassBuy(string buyType, string productId) { }
}
