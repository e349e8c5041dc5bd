namespace Quillbrae.Game.Online.Pictures;

/// <summary>Where a picture comes from, a web address or a packaged file, and where it is kept.</summary>
sealed record NetImgInfo(string RemotePath, string LocalPath);
