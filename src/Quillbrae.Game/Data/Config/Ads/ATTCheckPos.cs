namespace Quillbrae.Game.Data.Config.Ads;

/// <summary>The moments at which consent to ad tracking may be asked.</summary>
enum ATTCheckPos
{
    EnterHome = 1001,
    EnterNormalLevel = 1002,
    FinishLevel = 1003,
}
