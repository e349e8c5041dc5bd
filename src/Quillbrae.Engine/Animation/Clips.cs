using Quillbrae.Engine.Scene;

namespace Quillbrae.Engine.Animation;

/// <summary>
/// A node's named animations, declared beside its view. One plays at a time: starting a clip cuts off the one before.
/// A clip is built anew for every use, so its function must do nothing but make tweens.
/// </summary>
public sealed class Clips(Node node)
{
    readonly Dictionary<string, Func<Tween>> clips = [];
    readonly Dictionary<string, Flag> flags = [];
    Tween? playing;

    public int Count => clips.Count;
    public bool IsPlaying => playing is { IsDone: false };

    public void Add(string name, Func<Tween> build) => clips[name] = build;

    /// <summary>Declares a flag, at first false, whose changes play these clips.</summary>
    public void AddFlag(string name, string raised, string lowered) => flags[name] = new Flag(raised, lowered, IsSet: false);

    public bool Has(string name) => clips.ContainsKey(name);

    public float LengthOf(string name)
    {
        var tween = Build(name);
        tween.Kill();
        return tween.Length;
    }

    public Tween Play(string name)
    {
        Stop();
        var tween = playing = Build(name);
        tween.Prime();
        return tween;
    }

    /// <summary>Holds the pose that the clip has after this fraction of its length.</summary>
    public void Pose(string name, float fraction)
    {
        var tween = Play(name);
        tween.JumpTo(float.IsFinite(tween.Length) ? tween.Length * fraction : 0);
        tween.Kill();
    }

    public bool GetFlag(string name) => flags[name].IsSet;

    public void SetFlag(string name, bool value)
    {
        var flag = flags[name];
        if (flag.IsSet == value)
            return;
        flags[name] = flag with { IsSet = value };
        Play(value ? flag.Raised : flag.Lowered);
    }

    public void Stop() => playing?.Kill();

    Tween Build(string name) => clips.TryGetValue(name, out var build)
        ? build().OwnedBy(node)
        : throw new ArgumentException($"{node} has no clip named '{name}'.", nameof(name));

    readonly record struct Flag(string Raised, string Lowered, bool IsSet);
}
