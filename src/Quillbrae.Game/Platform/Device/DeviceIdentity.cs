using System.Security.Cryptography;
using System.Text.Json;

namespace Quillbrae.Game.Platform.Device;

/// <summary>
/// Who this installation is. The id is public; the secret proves it to our servers. This is no record, whose text form
/// would carry the secret into a log.
/// </summary>
sealed class DeviceIdentity(string id, string secret)
{
    public const string FileName = "device.json";

    const int IdDigits = 16;
    const int SecretDigits = 64;

    /// <summary>For a game without a server. No server accepts it.</summary>
    public static DeviceIdentity Anonymous { get; } = new(new string('0', IdDigits), "");

    public string Id => id;

    public string Secret => secret;

    /// <exception cref="StartupException">The file is damaged. It is left alone: a new one would be another player.</exception>
    public static DeviceIdentity LoadOrCreate(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (StartupFile.IsThere(path))
        {
            var stored = StartupFile.Read(path, file => new DeviceIdentity(Hex(file, "id", IdDigits), Hex(file, "secret", SecretDigits)));
            RemoveDraft(path);
            return stored;
        }

        var identity = new DeviceIdentity(RandomHex(IdDigits), RandomHex(SecretDigits));
        try
        {
            identity.Save(path);
            return identity;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"{path} can't be written: {e.Message}");
        }
    }


    // One left by a start that died before renaming it. It holds a secret that nothing will ever use.
    static void RemoveDraft(string path)
    {
        try
        {
            File.Delete(PrivateFile.DraftOf(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{PrivateFile.DraftOf(path)} can't be removed: {e.Message}");
        }
    }

    static string RandomHex(int digits) => RandomNumberGenerator.GetHexString(digits, lowercase: true);

    static string Hex(JsonElement file, string name, int digits) =>
        file.TryGetProperty(name, out var value) && value.ToString() is var text && text.Length == digits && text.All(char.IsAsciiHexDigit)
            ? text
            : throw new FormatException($"\"{name}\" is damaged. Restore the file, or delete it to go online as a new player.");

    void Save(string path) => PrivateFile.WriteAllText(path, $$"""{ "id": "{{id}}", "secret": "{{secret}}" }""" + "\n", overwrite: false);
}
