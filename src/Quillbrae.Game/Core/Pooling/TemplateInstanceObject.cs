namespace Quillbrae.Game.Core.Pooling;

/// <summary>An instance of a template, named by the template's path. Out of use, it waits hidden under the pool manager.</summary>
sealed class TemplateInstanceObject(string name, Node instance, bool canRelease) : ObjectBase(name, instance)
{
    public Node Instance => (Node)Target;

    public override bool CustomCanReleaseFlag => canRelease;

    public override bool IsTargetDestroyed => Instance.IsDestroyed;

    public override void OnSpawn() => Instance.Active = true;

    public override void OnUnspawn()
    {
        if (IsTargetDestroyed)
            return;

        Instance.Active = false;
        Instance.SetParent(ObjectPoolManager.Instance.Node);
    }

    public override void Release(bool isShutdown) => Instance.Destroy();
}
