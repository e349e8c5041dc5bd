namespace Quillbrae.Game.Core.Singletons;

/// <summary>
/// A service that lives in the scene: found there, or added to it, on first use, and gone with it. An override of a hook calls
/// the base first.
/// </summary>
abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    static T? instance;

    public static T Instance => Registered ?? (instance = FindOrCreate());

    /// <summary>Whether there is one now. Ask while a scene is being taken down, when <see cref="Instance"/> would make another.</summary>
    public static bool IsInstanceUseful => Registered is not null;

    static T? Registered =>
        instance is { IsDestroyed: false } && Stage.Active is { } stage && instance.Node.IsWithin(stage.Root) ? instance : null;

    protected override void OnCreated() => Register();

    protected override void OnEnabled() => Register();

    protected override void OnDisabled()
    {
        if (instance == this)
            instance = null;
    }

    static T FindOrCreate()
    {
        var root = Stage.Current.Root;
        return root.FindAll<T>().FirstOrDefault(found => found.IsLive) ?? root.Add(new Node(typeof(T).Name)).AddComponent(new T());
    }

    void Register()
    {
        instance = Registered ?? (T)this;
        if (instance == this)
            return;

        Log.Error("The class already has an instance. ", this);
        Destroy();
    }
}
