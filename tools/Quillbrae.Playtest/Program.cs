using System.CommandLine;

namespace Quillbrae.Playtest;

static class Program
{
    static int Main(string[] args) => new RootCommand("Quillbrae.Playtest").Parse(args).Invoke();
}
