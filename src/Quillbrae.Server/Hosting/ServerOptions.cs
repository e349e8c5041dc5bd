namespace Quillbrae.Server.Hosting;

sealed record ServerOptions(string DataFolder, TimeProvider Clock, Action<string> Log);
