namespace Quillbrae.Game.Shell.Tutorial.Demonstrations;

/// <summary>A few moves on a miniature level, played over and over. It stands still at its start until it is told to play.</summary>
abstract class Demonstration : Node
{
    public const string Folder = "UI/Guide/";

    MiniLevel? level;

    protected Demonstration() => TakesInput = false;

    public bool IsPlaying { get; private set; }

    public void Restart()
    {
        Rewind();
        IsPlaying = true;
        StartTask(PlayForEver());
    }

    public void Rewind()
    {
        StopAllTasks();
        IsPlaying = false;
        Lay();
    }

    protected abstract MiniLevel CreateLevel();

    protected abstract IEnumerable<IEnumerator<Wait>> Moves(MiniLevel level);

    protected override void OnEnabled() => Rewind();

    void Lay()
    {
        level?.Destroy();
        level = Add(CreateLevel());
    }

    IEnumerator<Wait> PlayForEver()
    {
        while (true)
        {
            yield return Wait.Seconds(0.3f);
            foreach (var move in Moves(level!))
                yield return Wait.For(move);
            yield return level!.FadeTo(0, 0.25f).Delay(0.9f);
            Lay();
            yield return level!.FadeTo(1, 0.25f).From(0);
        }
    }
}
