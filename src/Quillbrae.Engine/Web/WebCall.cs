using Quillbrae.Engine.Tasks;

namespace Quillbrae.Engine.Web;

/// <summary>A request under way. Yield it, then read its <see cref="Reply"/>; a failure is a reply too. Disposing abandons it.</summary>
public sealed class WebCall(Pending<WebReply> work) : Waitable, IDisposable
{
    public override bool IsDone => work.IsDone;

    public WebReply Reply => work.Error is { } error ? WebReply.Unanswered(error.Message) : work.Value;

    public void Dispose() => work.Cancel();
}
