using Quillbrae.Engine.Audio;
using Quillbrae.Engine.Drawing;
using SkiaSharp;

namespace Quillbrae.Engine.Assets;

/// <summary>The packaged pictures and sounds, by path without extension. What isn't there, or can't be read, is null.</summary>
public sealed class AssetStore(string folder) : IDisposable
{
    readonly Dictionary<string, Sprite?> sprites = [];

    public Templates Templates { get; } = new();

    /// <summary>The same path always gives the same sprite.</summary>
    public Sprite? LoadSprite(string path)
    {
        if (!sprites.TryGetValue(path, out var sprite))
        {
            var picture = ReadBytes($"art/{path}.skp") is { Length: > 0 } bytes ? SKPicture.Deserialize(bytes) : null;
            sprites[path] = sprite = picture is null ? null : Sprite.FromPicture(path, picture);
        }

        return sprite;
    }

    /// <summary>Reads the file anew at every call.</summary>
    public SoundClip? LoadSound(string name)
    {
        try
        {
            return ReadBytes($"sound/{name}.wav") is { } wave ? SoundClip.FromWave(name, wave) : null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>Any packaged file. Paths can come from downloaded tables, so one that leaves the folder finds nothing.</summary>
    public byte[]? ReadBytes(string path)
    {
        if (path.Contains("..", StringComparison.Ordinal))
            return null;
        string file = Path.Join(folder, path);
        try
        {
            return File.Exists(file) ? File.ReadAllBytes(file) : null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var sprite in sprites.Values)
            sprite?.Dispose();
        sprites.Clear();
    }
}
