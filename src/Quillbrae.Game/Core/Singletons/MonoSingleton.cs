namespace Quillbrae.Game.Core.Singletons;

/// <summary>
/// A service that lives in the scene: found there, or added to it, on first use, and gone with it. An override of a hook calls
/// the base first.
/// </summary>
abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    static readonly int Slot = GameServices.NewSlot();

    // Each game has its own scene, and so its own.
    static T? Held
    {
        get => GameServices.Current[Slot] as T;
        set => GameServices.Current[Slot] = value;
    }

    public static T Instance => Registered ?? (Held = FindOrCreate());

    /// <summary>Whether there is one now. Ask while a scene is being taken down, when <see cref="Instance"/> would make another.</summary>
    public static bool IsInstanceUseful => Registered is not null;

    static T? Registered =>
        Held is { IsDestroyed: false } && Stage.Active is { } stage && Held.Node.IsWithin(stage.Root) ? Held : null;

    protected override void OnCreated() => Register();

    protected override void OnEnabled() => Register();

    protected override void OnDisabled()
    {
        if (Held == this)
            Held = null;
    }

    static T FindOrCreate()
    {
        var root = Stage.Current.Root;
        return root.FindAll<T>().FirstOrDefault(found => found.IsLive) ?? root.Add(new Node(typeof(T).Name)).AddComponent(new T());
    }

    void Register()
    {
        Held = Registered ?? (T)this;
        if (Held == this)
            return;

        Log.Error("The class already has an instance. ", this);
        Destroy();
    }
}
