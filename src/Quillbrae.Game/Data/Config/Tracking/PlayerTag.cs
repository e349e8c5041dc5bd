namespace Quillbrae.Game.Data.Config.Tracking;

/// <summary>The segment a player is in, which chooses ad rules and offers.</summary>
enum PlayerTag
{
    unknown = 999,
    waitforaf = 1000,
    user_free = 1001,
    campaign = 1002,
    highiap = 1003,
    user_pay = 1004,
    pay_low = 1005,
    pay_mid = 1006,
    pay_high = 1007,
    pay_superhigh = 1008,
    pay_huge = 1009,
    pay_superhuge = 1010,
}
