using Quillbrae.Game.Shell.Assets;

namespace Quillbrae.Game.Ui;

/// <summary>The pictures of <c>content/art</c>, by path. <see cref="Icons"/> names those that are icons.</summary>
static class Art
{
    /// <summary>A picture that is missing is logged, and shows as nothing.</summary>
    public static Sprite Load(string path) => ResourcesManager.Instance.LoadSprite(path) ?? new Sprite(path, Vector2.One, _ => { });
}
