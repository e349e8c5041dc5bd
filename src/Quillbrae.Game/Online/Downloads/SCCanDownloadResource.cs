namespace Quillbrae.Game.Online.Downloads;

sealed class SCCanDownloadResource
{
    /// <summary>0 forbids the download; anything else allows it.</summary>
    public int state { get; set; }
}
