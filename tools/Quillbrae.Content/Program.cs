using System.CommandLine;

namespace Quillbrae.Content;

static class Program
{
    static int Main(string[] args) => new RootCommand("Quillbrae.Content").Parse(args).Invoke();
}
