namespace Quillbrae.Game.Online.Login;

/// <summary>That the player was asked for consent at an <see cref="Data.Config.Ads.ATTCheckPos"/>, and at which level. Stored as JSON.</summary>
sealed record ATTPromptRecord(int pos, int level);
