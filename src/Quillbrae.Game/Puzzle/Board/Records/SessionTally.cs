using System.Globalization;
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Data;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.Puzzle.Board.Records;

/// <summary>What is counted from the start of the application, across levels.</summary>
sealed class SessionTally
{
    const int LeftByPausing = 1;
    const string InstallTimeFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>Judged swipes.</summary>
    public int DetermineNum { get; set; }

    /// <summary>Judged swipes that weren't wrong.</summary>
    public int CorrectNum { get; set; }

    public int ClickShopNum { get; set; }

    /// <summary>Levels won without going back to the home page.</summary>
    public int ContinuousLevelNum { get; set; }

    /// <summary>Tells how an installation's first session went; later calls send nothing.</summary>
    public void ReportOnce()
    {
        var save = DataManager.Instance;
        if (save.GetBool(SaveKeys.FirstSessionReported))
            return;

        // The installation was timed by the server's clock, which the device's may be far from. A time that can't be read is
        // reported as 0 seconds ago.
        var installed = CommonMethod.TryParseDateTime(save.GetString(SaveKeys.InstallApkTime), InstallTimeFormat);
        double seconds = installed == GameManager.Zero ? 0 : Math.Round((GameManager.ServerTime - installed).TotalSeconds, MidpointRounding.ToEven);
        string age = seconds.ToString("F0", CultureInfo.InvariantCulture);
        BQAnalyReport.PutTestData(DetermineNum, CorrectNum, ClickShopNum, LeftByPausing, age, ContinuousLevelNum);
        save.SetBool(SaveKeys.FirstSessionReported, true);
    }
}
