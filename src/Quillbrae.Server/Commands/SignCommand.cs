/*
 * Packs one or two patch assemblies into an archive signed with the operator's private key. The
 * action gathers the assemblies by entry name, Sign loads the key and has PatchSigner build the
 * archive, and the result is written last, so a bad key leaves no output behind.
 */
using System.CommandLine;
using System.Security.Cryptography;
using Quillbrae.Server.Patches;

namespace Quillbrae.Server.Commands;

static class SignCommand
{
    public static Command Create()
    {
        var keyFile = CommonOptions.InputFile("--key", "The private key that keygen made.");
        var appVersion = CommonOptions.AppVersion();
        var game = CommonOptions.InputFile("--game", "An assembly of Harmony patches for the game.", required: false);
        var engine = CommonOptions.InputFile("--engine", "An assembly of Harmony patches for the engine.", required: false);
        var output = CommonOptions.OutputFile("Where to write the archive, which is then published as CodeFix.");

        var command = new Command("sign", "Pack patches into a signed archive.") { keyFile, appVersion, game, engine, output };
        command.SetAction(parsed =>
        {
            var patches = new Dictionary<string, byte[]>();
            // Each assembly goes under the entry name that PatchSigner sets for it; an option left
            // out adds no entry.
            foreach (var (entry, option) in new[] { (PatchSigner.GameEntry, game), (PatchSigner.EngineEntry, engine) })
            {
                if (parsed.GetValue(option) is { } file)
                    patches[entry] = File.ReadAllBytes(file.FullName);
            }

            // Both options are optional to the parser, so the rule that at least one is given is
            // kept here.
            if (patches.Count == 0)
                throw new OperatorException("Give --game, --engine or both.");
            var archive = Sign(parsed.GetRequiredValue(keyFile), parsed.GetRequiredValue(appVersion), patches);
            File.WriteAllBytes(parsed.GetRequiredValue(output).FullName, archive);
        });
        return command;
    }

    /// <summary>
    /// ImportFromPem throws ArgumentException when the text has no usable PEM key and
    /// CryptographicException when its content is bad. Pack is inside the try as well, since a PEM
    /// with only a public key imports without complaint and fails when used to sign. Errors in
    /// reading the file are not translated.
    /// </summary>
    static byte[] Sign(FileInfo keyFile, Version appVersion, Dictionary<string, byte[]> patches)
    {
        using var key = ECDsa.Create();
        try
        {
            key.ImportFromPem(File.ReadAllText(keyFile.FullName));
            return PatchSigner.Pack(key, appVersion, patches);
        }
        catch (Exception e) when (e is ArgumentException or CryptographicException)
        {
            throw new OperatorException($"{keyFile.Name} doesn't hold a private key made by keygen.");
        }
    }
}
