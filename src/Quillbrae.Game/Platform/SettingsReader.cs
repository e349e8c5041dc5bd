/*
 * Folds the members of a settings object into one GameSettings, starting from its defaults. Read
 * drops the empty members and hands the rest, in file order, to Apply, which picks the setting by
 * name and mostly passes the value through a helper that checks and converts it. A refused value
 * or an unknown name throws a FormatException, so the first bad member ends the whole read.
 * StartupFile.Read turns such an exception, thrown by its callback, into a StartupException that
 * carries the path.
 */
using System.Net.Mail;
using System.Text.Json;

namespace Quillbrae.Game.Platform;

/// <summary>Turns the members of the settings file into settings. A null or an empty text leaves the default.</summary>
static class SettingsReader
{
    /// <summary>
    /// JSON null has an empty text and is dropped like "", while false reads as "False" and stays.
    /// An unknown name with an empty value is dropped before Apply could refuse it. When a name
    /// occurs twice the later value wins, unless it is empty: "a" and then "" keeps "a".
    /// </summary>
    public static GameSettings Read(JsonElement file) =>
        file.EnumerateObject().Where(member => member.Value.ToString() != "").Aggregate(new GameSettings(), Apply);

    /// <summary>
    /// Names match by exact case, so "Server" is refused as unknown. The arms that take the plain
    /// text check nothing: a number there is kept as its digits.
    /// </summary>
    static GameSettings Apply(GameSettings settings, JsonProperty member) => member.Name switch
    {
        "server" => settings with { Server = Service(member) },
        "gameServer" => settings with { GameServer = Service(member) },
        "functions" => settings with { Functions = Service(member) },
        "database" => settings with { Database = Service(member) },
        "storage" => settings with { Storage = Service(member) },
        "pictures" => settings with { Pictures = Service(member) },
        "identity" => settings with { Identity = Service(member) },
        "secureToken" => settings with { SecureToken = Service(member) },
        "socialGraph" => settings with { SocialGraph = Service(member) },
        "socialLogin" => settings with { SocialLogin = Service(member) },
        "cloudApiKey" => settings with { CloudApiKey = member.Value.ToString() },
        "facebookAnswer" => settings with { FacebookAnswer = member.Value.ToString() },
        "wiktionary" => settings with { Wiktionary = Service(member) },
        "wikipedia" => settings with { Wikipedia = Service(member) },
        "storeLink" => settings with { StoreLink = Link(member) },
        "privacyLink" => settings with { PrivacyLink = Link(member) },
        "termsLink" => settings with { TermsLink = Link(member) },
        "faqLink" => settings with { FaqLink = Link(member) },
        "fanPageLink" => settings with { FanPageLink = Link(member) },
        "feedbackMail" => settings with { FeedbackMail = Mail(member) },
        "patchPublicKey" => settings with { PatchPublicKey = Key(member) },
        "showDataWipe" => settings with { ShowDataWipe = Switch(member) },
        "attributionKey" => settings with { AttributionKey = member.Value.ToString() },
        "attributionDelay" => settings with { AttributionDelay = Seconds(member, MaxAttributionDelay) },
        "attributionCampaign" => settings with { AttributionCampaign = member.Value.ToString() },
        "storeAnswer" => settings with { StoreAnswer = Choice<StoreAnswer>(member) },
        "adAnswer" => settings with { AdAnswer = Choice<AdAnswer>(member) },
        "adVideoSeconds" => settings with { AdVideoLength = Seconds(member, MaxAdLength) },
        "adInterstitialSeconds" => settings with { AdInterstitialLength = Seconds(member, MaxAdLength) },
        "adEcpm" => settings with { AdEcpm = Ecpm(member) },
        "revenueProjectId" => settings with { RevenueProjectId = Project(member) },
        "revenueReceiver" => settings with { RevenueReceiver = Link(member).AbsoluteUri },
        _ => throw new FormatException($"there is no setting \"{LogText.Excerpt(member.Name)}\"."),
    };

    /// <summary>
    /// Inclusive, and compared in seconds: 600 passes, 600.5 is refused.
    /// </summary>
    static readonly TimeSpan MaxAttributionDelay = TimeSpan.FromMinutes(10);
    static readonly TimeSpan MaxAdLength = TimeSpan.FromMinutes(1);
    const double MaxEcpm = 10_000;

    // "noFill" and "nofill" both name AdAnswer.NoFill.
    static T Choice<T>(JsonProperty member) where T : struct, Enum =>
        Enum.TryParse<T>(member.Value.ToString(), ignoreCase: true, out var choice) && Enum.IsDefined(choice) && !char.IsDigit(member.Value.ToString()[0])
            ? choice
            : throw Wrong(member, string.Join(", ", Enum.GetNames<T>().Select(name => $"\"{char.ToLowerInvariant(name[0])}{name[1..]}\"")));

    /// <summary>
    /// The kind is tested first because GetDouble throws on anything but a number, so a quoted "5"
    /// gets the message from Wrong instead. Both ends are allowed.
    /// </summary>
    static double Ecpm(JsonProperty member) =>
        member.Value.ValueKind == JsonValueKind.Number && member.Value.GetDouble() is var ecpm && ecpm >= 0 && ecpm <= MaxEcpm
            ? ecpm
            : throw Wrong(member, $"a number from 0 to {MaxEcpm}");

    /// <summary>
    /// Fractions count: 0.5 gives 500 milliseconds. The bound is checked before the conversion, so
    /// a huge number never reaches TimeSpan.FromSeconds, which would overflow.
    /// </summary>
    static TimeSpan Seconds(JsonProperty member, TimeSpan longest) =>
        member.Value.ValueKind == JsonValueKind.Number && member.Value.GetDouble() is var seconds && seconds >= 0 && seconds <= longest.TotalSeconds
            ? TimeSpan.FromSeconds(seconds)
            : throw Wrong(member, $"a number of seconds from 0 to {longest.TotalSeconds}");

    static Uri Service(JsonProperty member) => WebAddress.ParseBase(member.Value.ToString()) ?? throw Wrong(member, WebAddress.Rule);

    static Uri Link(JsonProperty member) => WebAddress.Parse(member.Value.ToString()) ?? throw Wrong(member, WebAddress.Rule);

    /// <summary>
    /// The length and the lower case both matter: 31 digits, or an "A" among 32, are refused.
    /// </summary>
    static string Project(JsonProperty member) => member.Value.ToString() is { Length: 32 } id && id.All(char.IsAsciiHexDigitLower)
        ? id
        : throw Wrong(member, "32 lower-case hexadecimal digits");

    /// <summary>
    /// Only the bare address is kept; a display name written before it is dropped.
    /// </summary>
    static string Mail(JsonProperty member) =>
        MailAddress.TryCreate(member.Value.ToString(), out var mail) ? mail.Address : throw Wrong(member, "an e-mail address");

    static string Key(JsonProperty member) => PatchKey.IsPublicKey(member.Value.ToString())
        ? member.Value.ToString()
        : throw Wrong(member, "the public key that keygen printed");

    /// <summary>
    /// Takes only the bare JSON words; a quoted "true" is a string and is refused.
    /// </summary>
    static bool Switch(JsonProperty member) => member.Value.ValueKind is JsonValueKind.True or JsonValueKind.False
        ? member.Value.GetBoolean()
        : throw Wrong(member, "true or false");

    /// <summary>
    /// Returns the exception for the caller to throw, which lets it stand in a throw expression.
    /// The message names the setting and the rule, not the value given.
    /// </summary>
    static FormatException Wrong(JsonProperty member, string expected) => new($"\"{member.Name}\" must be {expected}.");
}
