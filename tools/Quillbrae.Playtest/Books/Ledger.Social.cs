namespace Quillbrae.Playtest.Books;

partial class Ledger
{
    /// <summary>What the first social login of a save earns, once its cloud account takes the identity.</summary>
    const int SocialLoginCoins = 300;

    bool socialLoginPaid;

    /// <summary>
    /// A login to the social network. The first, made while this computer is signed in to the cloud, links the identity to the
    /// cloud account and earns its coins; no later one earns anything.
    /// </summary>
    public void LoggedInToSocialNetwork(bool cloudSignedIn)
    {
        if (!cloudSignedIn || socialLoginPaid)
            return;
        socialLoginPaid = true;
        Earn(PropId.Coins, SocialLoginCoins);
    }
}
