namespace Quillbrae.Game.Online.CloudSave;

/// <summary>What the cloud save does with the account's tree at a sign-in.</summary>
enum PreCheckDecision
{
    /// <summary>The tree is new, or a first upload was cut short: this computer's progress goes up whole, and it owns it.</summary>
    FirstUpload,

    /// <summary>This computer owns the progress and is ahead of the cloud, or one of its writes failed: it all goes up again.</summary>
    UploadAgain,

    /// <summary>The same computer at the same version: the writes go on.</summary>
    GoOn,

    /// <summary>The tree is downloaded and compared before anything more is decided.</summary>
    Download,

    /// <summary>The cloud's user record lacks what a restore needs: this computer's progress replaces it, asking nothing.</summary>
    KeepLocal,

    /// <summary>Another computer saved progress that the player can't tell from this one's: the cloud's stays, asking nothing.</summary>
    TakeCloud,

    /// <summary>This computer's own progress, at the cloud's level after all: the writes go on, nothing restored.</summary>
    GoOnAtSameLevel,

    /// <summary>The player chooses which progress stays.</summary>
    Ask,
}

/// <summary>What the downloaded tree holds, beside this computer's progress.</summary>
/// <param name="Complete">The cloud's user record holds every key that a restore needs, each of its type.</param>
/// <param name="Cloud">The cloud's figures, in the order of <see cref="ProgressFigures"/>; read only from a complete record.</param>
/// <param name="Local">This computer's figures, in the same order.</param>
readonly record struct DownloadedTree(bool Complete, IReadOnlyList<int> Cloud, IReadOnlyList<int> Local)
{
    public static DownloadedTree Incomplete => new(false, [], []);
}

/// <summary>What the pre-check weighs.</summary>
/// <param name="LocalDevice">This computer's id.</param>
/// <param name="CloudDevice">The computer that the cloud's pre-check record names; none or "" when the tree has no record, or one cut short.</param>
/// <param name="StartupVersion">The local global version at the start, 0 after a sign-in to another account.</param>
/// <param name="CloudVersion">The global version of the cloud's pre-check record.</param>
/// <param name="WriteFailed">A write of this computer's failed since the start.</param>
/// <param name="Tree">What the tree holds, once downloaded; none before.</param>
readonly record struct PreCheckFacts(string LocalDevice, string? CloudDevice, int StartupVersion, int CloudVersion, bool WriteFailed, DownloadedTree? Tree = null)
{
    public bool SameComputer => CloudDevice == LocalDevice;
}

/// <summary>
/// The pre-check's decision at every sign-in: a new tree takes everything local, the same computer at the same version goes on,
/// anything else is downloaded; then an incomplete copy gives way to this computer's, and two progressions that differ are the
/// player's to choose between.
/// </summary>
static class PreCheckRules
{
    public static PreCheckDecision Decide(PreCheckFacts facts) => facts.Tree is { } tree ? AfterDownload(facts, tree) : BeforeDownload(facts);

    static PreCheckDecision BeforeDownload(PreCheckFacts facts)
    {
        // Every queued write sets the record's version alone, and the whole record goes last in a first upload: one that names no
        // device is a first upload cut short. Nobody's progress is whole in it, so it is a new tree, not another computer's.
        if (string.IsNullOrEmpty(facts.CloudDevice))
            return PreCheckDecision.FirstUpload;
        if (!facts.SameComputer)
            return PreCheckDecision.Download;
        // Writes made here never arrived, or failed: this computer owns the progress and is ahead.
        if (facts.StartupVersion > facts.CloudVersion || facts.WriteFailed)
            return PreCheckDecision.UploadAgain;
        return facts.CloudVersion == facts.StartupVersion ? PreCheckDecision.GoOn : PreCheckDecision.Download;
    }

    static PreCheckDecision AfterDownload(PreCheckFacts facts, DownloadedTree tree)
    {
        if (!tree.Complete)
            return PreCheckDecision.KeepLocal;
        if (!facts.SameComputer)
            return tree.Cloud.SequenceEqual(tree.Local) ? PreCheckDecision.TakeCloud : PreCheckDecision.Ask;
        return tree.Cloud[ProgressFigures.Level] == tree.Local[ProgressFigures.Level] ? PreCheckDecision.GoOnAtSameLevel : PreCheckDecision.Ask;
    }
}
