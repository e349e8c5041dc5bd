using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Items;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Puzzle.Board;

namespace Quillbrae.Game.LevelPages.Props;

enum PropPayment
{
    Stock,
    Coins,
    Video,
    FlyingIcon,
}

/// <summary>What the analytics learn of one use of a prop. It is made before the use, and notes the grid as it was then.</summary>
sealed class PropUseReport(GameController controller, PropConfig prop)
{
    // In this order: reading the first runs the scan that counts the second.
    readonly int readableCount = controller.AnswerKnowCount;
    readonly int reversedCount = controller.ReverseAnswerKnowCount;

    readonly string found = WordReports.LastFirst(controller.FoundAnswerList);
    readonly string readable = WordReports.LastFirst(controller.FindAllAnswer().Select(answer => answer.Answer));

    public void Send(PropPayment payment)
    {
        string itemType = ItemTypeOf(payment);
        if (CommonMethod.IsPlayNewMainLevel() || CommonMethod.IsPlayLevelDailyGame())
        {
            string stage = controller.GameLevelData.MapData.GameStep;
            BQAnalyReport.PutHintConsumeNew(itemType, readableCount, reversedCount, prop.Price, stage, found, readable);
        }

        if (payment == PropPayment.Coins)
            BQAnalyReport.PutCoinConsumeNew(itemType, prop.Price);
    }

    string ItemTypeOf(PropPayment payment)
    {
        var (bought, owned) = prop.Id switch
        {
            PropId.Spyglass => ("hint1", "hint11"),
            PropId.Hint => ("hint2", "hint12"),
            _ => ("shuffle", "shuffle12"),
        };
        return payment switch
        {
            PropPayment.Coins => bought,
            PropPayment.Stock => owned,
            PropPayment.Video => $"{bought}AD",
            _ => "hintBee",
        };
    }
}
