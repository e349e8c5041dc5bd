using Quillbrae.Engine.Audio;

namespace Quillbrae.Game.Shell.Assets;

/// <summary>The one door to pictures, sounds and templates. The engine keeps what it has loaded, so a path is read once.</summary>
sealed class ResourcesManager : Singleton<ResourcesManager>
{
    ObjectGroup? cells;

    public ResourcesManager() => Templates.RegisterAll(typeof(ResourcesManager).Assembly);

    static Templates Templates => Stage.Current.Assets.Templates;

    ObjectGroup Cells => cells ??= new ObjectGroup("Cell Prefab Pool", defaultPath: "", canRelease: false);

    public void Init() => _ = Cells;

    public bool HasTemplate(string path) => Templates.Has(path);

    /// <summary>A <see cref="Sprite"/> or a <see cref="SoundClip"/>; null, and nothing logged, when there is none.</summary>
    public T? Load<T>(string path) where T : class => typeof(T) == typeof(SoundClip)
        ? Stage.Current.Assets.LoadSound(Path.GetFileName(path)) as T
        : Stage.Current.Assets.LoadSprite(path) as T;

    public Sprite? LoadSprite(string path)
    {
        var sprite = Load<Sprite>(path);
        if (sprite is null)
            Log.Error($"LoadSprite {path}Not Found!");
        return sprite;
    }

    /// <summary>A new copy of a template, under the parent or else under the scene's root; null when there is no such template.</summary>
    public Node? Instantiate(string path, Node? parent = null) =>
        Templates.Create(path) is { } copy ? (parent ?? Stage.Current.Root).Add(copy) : null;

    /// <summary>Makes the copy in the next frame. The callback gets null if the parent has been destroyed by then.</summary>
    public void InstantiateAsync(string path, Node? parent, Action<Node?> callback)
    {
        if (parent is null or { IsDestroyed: true })
            callback(null);
        else
            Stage.Current.Root.After(0, () => callback(parent.IsDestroyed ? null : Instantiate(path, parent)));
    }

    /// <summary>A letter tile from a pool that never destroys them.</summary>
    public Node? LoadCellPrefab(string path) => Cells.ObtainPrefabInstance(path);

    public void UnloadCellPrefab(Node? cell) => Cells.ReleasePrefabInstance(cell);
}
