namespace Quillbrae.Game.Shell.Settings.Wipe;

enum DataClearCheckType
{
    check1 = 0,
    check2 = 1,
    doDataClear = 2,
    clearFail = 3,
    clearSuccess = 4,
}

/// <param name="type">The step at which the page opens.</param>
sealed record UIDataClearCheckData(DataClearCheckType type);
