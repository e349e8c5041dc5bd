using Quillbrae.Game.Ui;

namespace Quillbrae.Game.Shell.Tutorial.Demonstrations;

/// <summary>Words run forward, downward and backward.</summary>
[Template(Folder + Key)]
sealed class HowToSwipe : Demonstration
{
    public const string Key = nameof(HowToSwipe);

    protected override MiniLevel CreateLevel() => new(["Î", "LREM", "EEAU"], ["EAU", "ÎLE", "MER"]);

    protected override IEnumerable<IEnumerator<Wait>> Moves(MiniLevel level) => [level.Find("EAU"), level.Find("ÎLE"), level.Find("MER")];
}

/// <summary>Letters fall and columns close, and that makes new words.</summary>
[Template(Folder + Key)]
sealed class HowLettersFall : Demonstration
{
    public const string Key = nameof(HowLettersFall);

    protected override MiniLevel CreateLevel() => new(["  O", "  I", " OEU", "LCOQP"], ["COQ", "OIE", "LOUP"]);

    protected override IEnumerable<IEnumerator<Wait>> Moves(MiniLevel level) => [level.Find("COQ"), level.Find("OIE"), level.Find("LOUP")];
}

/// <summary>A word that isn't in the list goes into the book.</summary>
[Template(Folder + Key)]
sealed class HowToFindExtraWords : Demonstration
{
    public const string Key = nameof(HowToFindExtraWords);

    protected override MiniLevel CreateLevel() => new(["  M", "  U", "  R", "PORTE"], ["MUR", "PORTE"], Icons.Book);

    protected override IEnumerable<IEnumerator<Wait>> Moves(MiniLevel level) =>
        [level.FindExtra("PORT", count: 1), level.FindExtra("TROP", count: 2), level.Find("PORTE")];
}
