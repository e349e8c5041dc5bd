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
}
