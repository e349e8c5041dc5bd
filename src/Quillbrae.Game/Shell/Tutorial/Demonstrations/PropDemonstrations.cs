/*
 * Scripts one scene per prop: CreateLevel lays out the tiles, and Moves lists the prop's use
 * followed by the swipe of an answer. Key names the template, and the prop guides use it to pick
 * their scene.
 */
using Quillbrae.Game.Ui;

namespace Quillbrae.Game.Shell.Tutorial.Demonstrations;

[Template(Folder + Key)]
sealed class HowToUseSpyglass : Demonstration
{
    public const string Key = nameof(HowToUseSpyglass);

    protected override MiniLevel CreateLevel() => new(["  T", "  H", "MIÉEL"], ["THÉ", "MIEL"], Icons.Spyglass);

    protected override IEnumerable<IEnumerator<Wait>> Moves(MiniLevel level) =>
        [level.UseSpyglass("THÉ", letter: 0), level.UseSpyglass("THÉ", letter: 1), level.Find("THÉ")];
}

[Template(Folder + Key)]
sealed class HowToUseShuffle : Demonstration
{
    public const string Key = nameof(HowToUseShuffle);

    protected override MiniLevel CreateLevel() => new(["  S", "  Y", "ESLOR"], ["ROSE", "LYS"], Icons.Shuffle);

    /// <summary>
    /// The new rows must hold the same seven letters as the first layout, E L O R S S Y; they put
    /// ROSE in one unbroken run along the bottom.
    /// </summary>
    protected override IEnumerable<IEnumerator<Wait>> Moves(MiniLevel level) => [level.UseShuffle("  LYS", " ROSE"), level.Find("ROSE")];
}

[Template(Folder + Key)]
sealed class HowToUseHint : Demonstration
{
    public const string Key = nameof(HowToUseHint);

    protected override MiniLevel CreateLevel() => new(["I", "W", "I", "KNOIX"], ["NOIX", "KIWI"], Icons.Hint);

    protected override IEnumerable<IEnumerator<Wait>> Moves(MiniLevel level) =>
        [level.UseHint(("NOIX", 0), ("NOIX", 1), ("KIWI", 0)), level.Find("NOIX")];
}
