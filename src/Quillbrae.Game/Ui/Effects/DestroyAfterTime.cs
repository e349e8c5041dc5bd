namespace Quillbrae.Game.Ui.Effects;

/// <summary>Destroys its node some seconds after it first shows, even if it is hidden by then.</summary>
sealed class DestroyAfterTime(float seconds) : Component
{
    protected override void OnCreated() => Tween.Pause(seconds).OwnedBy(this).OnComplete(Node.Destroy);
}
