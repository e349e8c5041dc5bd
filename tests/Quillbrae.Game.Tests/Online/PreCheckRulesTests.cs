using Quillbrae.Game.Online.CloudSave;

namespace Quillbrae.Game.Tests.Online;

/// <summary>Whose progress stays at a sign-in, from what the pre-check record and, once downloaded, the tree hold.</summary>
public sealed class PreCheckRulesTests
{
    const string Here = "this-computer";
    const string There = "another-computer";

    // Level, daily levels won, coins, themes, medals, login days.
    static readonly int[] Mine = [40024, 3, 200, 2, 1, 5];

    /// <summary>
    /// One sign-in: the computer that the cloud's record names, the start-up and cloud versions, whether a write failed, and
    /// after a download the cloud's figures (none before it) and whether its user record was whole.
    /// </summary>
    public sealed record Case(string? CloudDevice = Here, int Startup = 10, int Cloud = 10, bool Failed = false, int[]? CloudFigures = null, bool Complete = true);

    public static TheoryData<string, Case, string> Cases => new()
    {
        { "a new tree", new(CloudDevice: null), nameof(PreCheckDecision.FirstUpload) },
        // A kill between the first writes and the pre-check record: nobody's progress is whole in the tree.
        { "a first upload cut short", new(CloudDevice: "", Cloud: 2), nameof(PreCheckDecision.FirstUpload) },
        { "this computer at the same version", new(), nameof(PreCheckDecision.GoOn) },
        { "this computer behind the cloud", new(Cloud: 12), nameof(PreCheckDecision.Download) },
        { "this computer's writes that never arrived", new(Startup: 12), nameof(PreCheckDecision.UploadAgain) },
        { "this computer's write that failed", new(Failed: true), nameof(PreCheckDecision.UploadAgain) },
        { "a failed write against a cloud ahead", new(Cloud: 12, Failed: true), nameof(PreCheckDecision.UploadAgain) },
        { "another computer at the same version", new(CloudDevice: There), nameof(PreCheckDecision.Download) },
        // Another computer's claim is weighed before anything of this one's.
        { "another computer, with this one ahead and failing", new(CloudDevice: There, Startup: 12, Failed: true), nameof(PreCheckDecision.Download) },
        // After a social login to another account the start-up version counts for nothing.
        { "another account's tree of version 0 that this computer wrote", new(Startup: 0, Cloud: 0), nameof(PreCheckDecision.GoOn) },
        { "another account's tree that this computer wrote", new(Startup: 0, Cloud: 7), nameof(PreCheckDecision.Download) },

        { "an incomplete copy of another computer's", new(CloudDevice: There, CloudFigures: [40100, 9, 900, 9, 9, 9], Complete: false), nameof(PreCheckDecision.KeepLocal) },
        { "an incomplete copy of this computer's", new(Cloud: 12, CloudFigures: Mine, Complete: false), nameof(PreCheckDecision.KeepLocal) },
        { "another computer's progress, alike", new(CloudDevice: There, CloudFigures: Mine), nameof(PreCheckDecision.TakeCloud) },
        { "another computer's progress with other coins", new(CloudDevice: There, CloudFigures: [40024, 3, 999, 2, 1, 5]), nameof(PreCheckDecision.Ask) },
        // The same level does not settle it between two computers.
        { "another computer's progress at the same level", new(CloudDevice: There, CloudFigures: [40024, 3, 200, 2, 4, 5]), nameof(PreCheckDecision.Ask) },
        { "this computer's progress at the same level", new(Cloud: 12, CloudFigures: [40024, 0, 999, 1, 0, 1]), nameof(PreCheckDecision.GoOnAtSameLevel) },
        { "this computer's progress at another level", new(Cloud: 12, CloudFigures: [40030, 3, 200, 2, 1, 5]), nameof(PreCheckDecision.Ask) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_pre_check_decides_whose_progress_stays(string what, Case sign, string decision)
    {
        DownloadedTree? tree = sign.CloudFigures is null ? null : sign.Complete ? new DownloadedTree(true, sign.CloudFigures, Mine) : DownloadedTree.Incomplete;
        var facts = new PreCheckFacts(Here, sign.CloudDevice, sign.Startup, sign.Cloud, sign.Failed, tree);

        Assert.True(decision == PreCheckRules.Decide(facts).ToString(), $"{what}: {PreCheckRules.Decide(facts)}, not {decision}");
    }
}
