namespace Quillbrae.Server.Tests.Storage;

/// <summary>A case about the file of the store in the data folder, which a PostgreSQL store doesn't have.</summary>
sealed class SqliteOnlyTheoryAttribute : TheoryAttribute
{
    public SqliteOnlyTheoryAttribute()
    {
        if (TestServer.PostgresServer is not null)
            Skip = "The state is in PostgreSQL, and there is no file to damage.";
    }
}

/// <summary>A case about a store that several servers share.</summary>
sealed class PostgresOnlyFactAttribute : FactAttribute
{
    public PostgresOnlyFactAttribute()
    {
        if (TestServer.PostgresServer is null)
            Skip = $"{TestServer.PostgresVariable} names no PostgreSQL server.";
    }
}
