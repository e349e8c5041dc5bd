using System.Globalization;
using Quillbrae.Desktop.Launch;

namespace Quillbrae.Desktop;

static class Program
{
    // Windows' clipboard and input methods want a single-threaded apartment.
    [STAThread]
    static int Main(string[] args)
    {
        // What the game stores and sends mustn't depend on the system's language.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        return CommandLine.Run(args, Launcher.Play, Console.Out, Console.Error);
    }
}
