using System.Runtime.CompilerServices;
using Quillbrae.Game.Data;

namespace Quillbrae.Game.Analytics.Reports;

/// <summary>Starts the reports once the bridge has stored the device's details that they carry.</summary>
static class ReportsStart
{
    [ModuleInitializer]
    internal static void Fill() => NativeBridge.Started.Fill(BQAnalyReport.LoadData);
}
