using System.CommandLine;

namespace Quillbrae.Server;

static class Program
{
    static int Main(string[] args) => new RootCommand("Quillbrae.Server").Parse(args).Invoke();
}
