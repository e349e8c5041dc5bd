namespace Quillbrae.Server.Hosting;

/// <param name="Postgres">A PostgreSQL connection string, for a store that several servers share; none keeps it in the folder.</param>
sealed record ServerOptions(string DataFolder, TimeProvider Clock, Action<string> Log, string? Postgres = null);
