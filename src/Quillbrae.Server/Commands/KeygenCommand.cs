/*
 * Creates a signing key, stores its private half as PKCS#8 PEM text and prints the public half.
 * The file is written and closed before anything is printed, so a failed write shows no public
 * key.
 */
using System.CommandLine;
using Quillbrae.Server.Patches;

namespace Quillbrae.Server.Commands;

static class KeygenCommand
{
    public static Command Create()
    {
        var output = CommonOptions.OutputFile("Where to write the private key. An existing file is never replaced.");
        var command = new Command("keygen", "Make a key for signing patches, and print the game's patchPublicKey.") { output };
        command.SetAction(parsed =>
        {
            // CreateNew makes opening the file fail if it exists, so an old key can't be
            // overwritten.
            var privately = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            // Setting UnixCreateMode throws on Windows, hence the test; elsewhere the file is
            // created for its owner alone.
            if (!OperatingSystem.IsWindows())
                privately.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

            using var key = PatchSigner.CreateKey();
            using (var file = new StreamWriter(parsed.GetRequiredValue(output).FullName, privately))
                file.WriteLine(key.ExportPkcs8PrivateKeyPem());
            parsed.InvocationConfiguration.Output.WriteLine(PatchSigner.PublicKeyText(key));
        });
        return command;
    }
}
