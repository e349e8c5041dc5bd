namespace Quillbrae.Game.LiveEvents.Exchange;

/// <summary>The exchange offer of a championship.</summary>
[Placeholder]
sealed class ExchangeManager : Singleton<ExchangeManager>
{
    public void Init() { }

    public bool IsTrigerCoinExchange { get; set; }

    public bool CanExchange() => false;

    public int GetLeftSeconds() => 0;

    public bool TrigerTourEndExchange { get; set; }
}
