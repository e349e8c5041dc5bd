namespace Quillbrae.Game.Core;

// STUB
static class Log
{
    public static void Info(object? message) => Console.WriteLine(message);

    public static void Error(object? message) => Console.Error.WriteLine(message);

    public static void Exception(Exception exception) => Console.Error.WriteLine(exception);
}
