namespace Quillbrae.Game.Platform;

/// <summary>The optional <c>settings.json</c> of the data folder. Its members are these, with a small first letter.</summary>
sealed record GameSettings
{
    public const string FileName = "settings.json";

    /// <summary>A Quillbrae server that runs alone. It provides each service below that has no address of its own.</summary>
    public Uri? Server { get; init; }

    public Uri? GameServer { get; init; }

    public Uri? Functions { get; init; }

    /// <summary>The root of a realtime database, which is read as <c>PATH.json</c>.</summary>
    public Uri? Database { get; init; }

    /// <summary>The root of a storage bucket, which is read as <c>o/ENCODED-PATH?alt=media</c>.</summary>
    public Uri? Storage { get; init; }

    public Uri? Pictures { get; init; }

    /// <summary>The root of the hosted identity service's REST calls, <c>v1/accounts:…</c>.</summary>
    public Uri? Identity { get; init; }

    /// <summary>The root of the token service that renews the identity service's tokens, <c>v1/token</c>.</summary>
    public Uri? SecureToken { get; init; }

    /// <summary>The social network's graph, which is asked <c>me</c>, <c>me/friends</c> and <c>me/picture</c>.</summary>
    public Uri? SocialGraph { get; init; }

    /// <summary>The stand-in social login's people and sign-in; the real network shows its own dialogue instead.</summary>
    public Uri? SocialLogin { get; init; }

    /// <summary>The hosted project's key, sent with every call of the identity service; our own server needs none.</summary>
    public string CloudApiKey { get; init; } = "";

    /// <summary>How the stand-in social login answers: the id of one of its people, or "cancel"; without it, the player chooses.</summary>
    public string? FacebookAnswer { get; init; }

    /// <summary>What comes before the word in the address of its page.</summary>
    public Uri Wiktionary { get; init; } = new("https://fr.wiktionary.org/wiki/");

    /// <inheritdoc cref="Wiktionary"/>
    public Uri Wikipedia { get; init; } = new("https://fr.wikipedia.org/wiki/");

    public Uri? StoreLink { get; init; }

    public Uri? PrivacyLink { get; init; }

    public Uri? TermsLink { get; init; }

    public Uri? FaqLink { get; init; }

    public Uri? FanPageLink { get; init; }

    /// <summary>A bare e-mail address.</summary>
    public string? FeedbackMail { get; init; }

    /// <summary>What the server's <c>keygen</c> printed. Without it no hot patch is ever loaded.</summary>
    public string? PatchPublicKey { get; init; }

    /// <summary>The attribution service's key for this game; the stand-in needs none.</summary>
    public string AttributionKey { get; init; } = "";

    /// <summary>How long, in the game's time, the stand-in for the attribution service takes to answer.</summary>
    public TimeSpan AttributionDelay { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>When set, the stand-in answers that the install came from this campaign rather than that it was organic.</summary>
    public string? AttributionCampaign { get; init; }

    /// <summary>How the stand-in for the store answers a purchase; without it, the player answers on its sheet.</summary>
    public StoreAnswer? StoreAnswer { get; init; }

    /// <summary>How a stand-in ad ends; without it, the player watches or closes it.</summary>
    public AdAnswer? AdAnswer { get; init; }

    /// <summary>How long a stand-in rewarded video plays, in the game's time.</summary>
    public TimeSpan AdVideoLength { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>How long a stand-in interstitial stays before it can be closed.</summary>
    public TimeSpan AdInterstitialLength { get; init; } = TimeSpan.FromSeconds(3);

    /// <summary>The revenue, in US dollars a thousand views, that the stand-in ads report.</summary>
    public double AdEcpm { get; init; } = 12;

    /// <summary>
    /// The project, 32 lower-case hexadecimal digits, under which the event-analytics service keeps the revenue of purchases; the
    /// stand-in needs none.
    /// </summary>
    public string RevenueProjectId { get; init; } = "";

    /// <summary>Where the event-analytics service delivers what it is told; the stand-in needs none.</summary>
    public string RevenueReceiver { get; init; } = "";

    /// <summary>Whether the settings page offers to erase all of the player's data.</summary>
    public bool ShowDataWipe { get; init; }

    /// <exception cref="StartupException">The file is there and can't be used.</exception>
    public static GameSettings Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        return StartupFile.IsThere(path) ? StartupFile.Read(path, SettingsReader.Read) : new GameSettings();
    }
}

/// <summary>The stand-in store's own answer to every purchase, for tests.</summary>
enum StoreAnswer
{
    Confirm,
    Cancel,
    Fail,
}

/// <summary>The stand-in ads' own ending, for tests.</summary>
enum AdAnswer
{
    /// <summary>Watched to the end: a video earns its reward.</summary>
    Finish,

    /// <summary>Closed early: no reward.</summary>
    Skip,

    /// <summary>Loaded, but it can't be shown.</summary>
    Fail,

    /// <summary>Nothing to show, ever.</summary>
    NoFill,
}
