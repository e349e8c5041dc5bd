using Quillbrae.Game.LevelPages.Props;
using Quillbrae.Game.Shell.Assets;

namespace Quillbrae.Game.LevelPages.Menu;

/// <summary>
/// What flies over the level page. It runs on tweens, not tasks, so that a word still lands in its box when the player
/// leaves for another page in mid-flight. Only a new level calls it off.
/// </summary>
sealed class EffectLayer : Node
{
    const float Afterglow = 1.5f;

    readonly Dictionary<Node, Action<Node>> borrowed = [];

    public EffectLayer() : base("Effects") => (Anchor, TakesInput) = (Anchor.Fill, false);

    static ObjectGroupManager Pools => ObjectGroupManager.Instance;

    public void Later(float seconds, Action action) => Tween.Pause(seconds).OwnedBy(this).OnComplete(action);

    public FlyCell TakeLetter() => Borrow<FlyCell>(Pools.ObtainFlyCellPrefab(), Pools.ReleaseFlyCellPrefab);

    /// <param name="head">What leads it, in place of a spark.</param>
    public void Comet(Vector2 from, Vector2 to, float seconds, Sprite? head = null)
    {
        var comet = Borrow<PromptTrail>(Pools.ObtainHint3TrailParticlePrefab(), Pools.ReleaseHint3TrailParticlePrefab);
        comet.Fly(from, to, seconds, head);
        Later(seconds + Afterglow, () => GiveBack(comet));
    }

    public void Flash(Vector2 worldPoint, float scale = 1)
    {
        var flash = Borrow<HintFlash>(Pools.ObtainHint3ParticlePrefab(), Pools.ReleaseHint3ParticlePrefab);
        flash.Play(worldPoint, scale);
        Later(Afterglow, () => GiveBack(flash));
    }

    public void GiveBack(Node effect)
    {
        if (borrowed.Remove(effect, out var release))
            release(effect);
    }

    public void Clear()
    {
        this.KillTweens();
        StopAllTasks();
        borrowed.Keys.ToList().ForEach(GiveBack);
    }

    T Borrow<T>(Node? effect, Action<Node> release) where T : Node
    {
        borrowed.Add(effect!, release);
        return Add((T)effect!);
    }
}
