using System.CommandLine;

namespace Quillbrae.Desktop;

static class Program
{
    static int Main(string[] args) => new RootCommand("Quillbrae.Desktop").Parse(args).Invoke();
}
