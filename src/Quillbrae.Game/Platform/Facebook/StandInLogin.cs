namespace Quillbrae.Game.Platform.Facebook;

/// <summary>A person of the stand-in social login, and the secret that proves the player is them.</summary>
sealed record StandInLogin(string PersonId, string Secret);
