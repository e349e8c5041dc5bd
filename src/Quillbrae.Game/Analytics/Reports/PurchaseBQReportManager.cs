namespace Quillbrae.Game.Analytics.Reports;

/// <summary>Reports of purchases that wait to be sent.</summary>
[Placeholder]
sealed class PurchaseBQReportManager : Singleton<PurchaseBQReportManager>
{
    public void Init() { }
}
