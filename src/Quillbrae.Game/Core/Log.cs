namespace Quillbrae.Game.Core;

/// <summary>The game's log. Tools run parts of the game without a stage; errors then go to the standard error.</summary>
static class Log
{
    /// <summary>A mask of the tags to show. Untagged entries, as all those below are, are written whatever it holds.</summary>
    public static int ShowTag
    {
        get => GameServices.Current.ShowTag;
        set => GameServices.Current.ShowTag = value;
    }

    public static void Info(object? message) => Stage.Active?.Journal.Write(LogKind.Info, $"{message}");

    /// <param name="context">The node or component that the message is about.</param>
    public static void Error(object? message, SceneObject? context = null)
    {
        if (Stage.Active is { } stage)
            stage.Journal.Write(LogKind.Error, $"{message}", context);
        else
            Console.Error.WriteLine(message);
    }

    public static void Exception(Exception exception)
    {
        if (Stage.Active is { } stage)
            stage.Journal.Write(exception);
        else
            Console.Error.WriteLine(exception);
    }
}
