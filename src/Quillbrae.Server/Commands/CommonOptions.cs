using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Quillbrae.Server.Commands;

static class CommonOptions
{
    public static Option<DirectoryInfo> DataFolder() =>
        new("--data-dir") { Description = "The folder in which the server keeps its state.", Required = true };

    public const string PostgresVariable = "QUILLBRAE_POSTGRES";

    /// <summary>
    /// A PostgreSQL connection string. Its password is better left to PostgreSQL's own <c>PGPASSWORD</c> or password file than
    /// written on a command line that others can list.
    /// </summary>
    public static Option<string?> Postgres() => new("--postgres")
    {
        Description = $"Keep the state in this PostgreSQL database, given as a connection string, rather than in --data-dir. Defaults to ${PostgresVariable}.",
        DefaultValueFactory = _ => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } given ? given : null,
    };

    public static Option<Version> AppVersion() => new("--app-version")
    {
        Description = "The version of the game that this is for, such as 1.0.0.",
        Required = true,
        CustomParser = result => Version.TryParse(result.Tokens[0].Value, out var version)
            ? version
            : Reject<Version>(result, "a version such as 1.0.0"),
    };

    /// <summary>An ISO time, UTC unless it has an offset.</summary>
    public static Option<DateTimeOffset?> Moment(string name, string description) => new(name)
    {
        Description = description,
        CustomParser = result =>
            DateTimeOffset.TryParse(result.Tokens[0].Value, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var moment)
                ? moment
                : Reject<DateTimeOffset?>(result, "a time such as 2030-01-31T18:00:00Z"),
    };

    public static Option<FileInfo> InputFile(string name, string description, bool required = true) =>
        new Option<FileInfo>(name) { Description = description, Required = required }.AcceptExistingOnly();

    public static Option<FileInfo> OutputFile(string description) => new("--out") { Description = description, Required = true };

    public static T? Reject<T>(ArgumentResult result, string expected)
    {
        result.AddError($"\"{result.Tokens[0].Value}\" is not {expected}.");
        return default;
    }
}
