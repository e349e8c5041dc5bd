namespace Quillbrae.Game.Platform;

/// <summary>Where each outside service is. Every root ends in a slash.</summary>
sealed record ServiceAddresses(Uri GameServerRoot, Uri FunctionsRoot, Uri DatabaseRoot, Uri StorageRoot, Uri PicturesRoot)
{
    /// <summary>The cloud sign-in's identity service.</summary>
    public Uri IdentityRoot { get; init; } = new(FunctionsRoot, "../identitytoolkit/");

    /// <summary>Where the identity service's tokens are renewed.</summary>
    public Uri SecureTokenRoot { get; init; } = new(FunctionsRoot, "../securetoken/");

    public Uri SocialGraphRoot { get; init; } = new(FunctionsRoot, "../graph/");

    public Uri SocialLoginRoot { get; init; } = new(FunctionsRoot, "../facebook/");

    /// <summary>For a game that stays offline: a name that is reserved never to resolve.</summary>
    public static ServiceAddresses Nowhere { get; } = Of(new Uri("https://offline.invalid/"));

    /// <summary>The services of one Quillbrae server.</summary>
    public static ServiceAddresses Of(Uri server) =>
        new(new(server, "game/"), new(server, "functions/"), new(server, "database/"), new(server, "storage/"), new(server, "pictures/"))
        {
            IdentityRoot = new(server, "identitytoolkit/"),
            SecureTokenRoot = new(server, "securetoken/"),
            SocialGraphRoot = new(server, "graph/"),
            SocialLoginRoot = new(server, "facebook/"),
        };

    /// <param name="embeddedServer">Asked only when the settings leave one of the services that the game needs without an address.</param>
    public static ServiceAddresses From(GameSettings settings, Func<Uri> embeddedServer)
    {
        var allGiven = settings is { GameServer: not null, Functions: not null, Database: not null, Storage: not null };
        var others = Of(settings.Server ?? (allGiven ? settings.GameServer! : embeddedServer()));
        return new ServiceAddresses(
            settings.GameServer ?? others.GameServerRoot,
            settings.Functions ?? others.FunctionsRoot,
            settings.Database ?? others.DatabaseRoot,
            settings.Storage ?? others.StorageRoot,
            settings.Pictures ?? others.PicturesRoot)
        {
            IdentityRoot = settings.Identity ?? others.IdentityRoot,
            SecureTokenRoot = settings.SecureToken ?? others.SecureTokenRoot,
            SocialGraphRoot = settings.SocialGraph ?? others.SocialGraphRoot,
            SocialLoginRoot = settings.SocialLogin ?? others.SocialLoginRoot,
        };
    }

    public string GameServer(string path) => GameServerRoot.AbsoluteUri + path;

    public string Function(string name) => FunctionsRoot.AbsoluteUri + name;

    public string DatabaseValue(string path) => $"{DatabaseRoot.AbsoluteUri}{path}.json";

    public string StorageObject(string path) => $"{StorageRoot.AbsoluteUri}o/{Uri.EscapeDataString(path)}?alt=media";

    /// <summary>
    /// Whether our own code answers there, and may be told the installation's secret. The database, the bucket, the identity
    /// service and the social network may be another company's.
    /// </summary>
    public bool IsOwn(Uri address) => IsUnder(GameServerRoot, address) || IsUnder(FunctionsRoot, address);

    static bool IsUnder(Uri root, Uri address) => address.AbsoluteUri.StartsWith(root.AbsoluteUri, StringComparison.Ordinal);
}
