namespace Quillbrae.Game.LiveEvents.BattlePass;

/// <summary>The battle pass.</summary>
[Placeholder]
sealed class BattlePassManager : Singleton<BattlePassManager>
{
    public void Init() { }

    /// <summary>Whether today's purchase of coins earns the pass's bonus.</summary>
    public bool HasShopDailyRight() => false;

    public bool IsInitSucess => false;

    public bool IsShowBeginPage => false;

    public BattlePassBuyState BuyState => BattlePassBuyState.E_UnKnown;

    public string GetProductId() => "";

    public void Check() { }

    /// <summary>Whether the pass still pays a video today.</summary>
    public bool HasAdDailyRight() => false;

    /// <summary>The coins of a video that the pass pays.</summary>
    public int BattlePassVideoCoins => 0;

    /// <summary>The videos a day that the pass pays.</summary>
    public int BattlePassAdTargetNum => 0;

    /// <summary>The videos that the pass has paid today.</summary>
    public int GetAdHasCompleteNum() => 0;
}
