using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Pages;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Shell.Tutorial;

/// <summary>Makes the request for a rating due after certain wins. Whether it may is settled once, at the start of a run.</summary>
sealed class RatePrompt
{
    static readonly ConstantID[] Milestones = [ConstantID.E_RateLev_20, ConstantID.E_RateLev_40];

    readonly int[] levels = !HasRated && IsUnlocked() ? [.. Milestones.Select(ConstantData.Instance.GetConstantDataInt)] : [];

    static bool HasRated => DataManager.Instance.GetBool(SaveKeys.GuideRateGotoStore);

    public void OnLevelWon(int levelId)
    {
        if (levels.Contains(levelId) && !HasRated)
            DataManager.Instance.SetBool(SaveKeys.GuideRateShow, true);
    }

    static bool IsUnlocked()
    {
        if (DataManager.Instance.SelectConfigById<UISystemConfig>(UiName.UI_RATE_S) is { } row)
            return DataManager.Player.CurrentLevel >= row.LevelID;
        Log.Error("DataManager.Instance.SelectConfigById<UiLayerConfig>(UiName.UI_RATE_S) return null!");
        return true;
    }
}
