/*
 * Lays the gift, theme and solo tracks on one sheet of paper and sizes it to the bars in view. The
 * calls go Hide, ShowGift, ShowTheme, the last of which only widens what ShowGift has opened.
 */
using Quillbrae.Game.Competitions.SoloRewards;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.LevelPages.Completion;

/// <summary>The paper under the bars. It comes with the first, and unfolds for the second; the solo track stays folded away.</summary>
sealed class RewardCard : Node
{
    const float Width = 880;
    const float Padding = 26;
    const float Lip = 16;

    public RewardCard() : base("Rewards")
    {
        // The pivot is on the top edge, so the paper grows downwards and the tracks, placed from
        // the top, stay where they are.
        Anchor = Anchor.Centre with { Pivot = new(0.5f, 1) };
        Add(new Slab("Paper", Tone.Paper, radius: 48, Lip) { Anchor = Anchor.Fill });
        Gift = Add(new GiftTrack { Anchor = Anchor.Top, Y = -Padding });
        Theme = Add(new ThemeTrack { Anchor = Anchor.Top, Y = -Padding - RewardTrack.Height });
        Solo = Add(new UITournamentSoloRewards { Anchor = Anchor.Top, Y = -Padding - (2 * RewardTrack.Height), Active = false });
    }

    public GiftTrack Gift { get; }
    public ThemeTrack Theme { get; }
    public UITournamentSoloRewards Solo { get; }

    public void Hide() => Active = Theme.Active = Solo.Active = false;

    public void ShowGift()
    {
        (Active, Size) = (true, SizeFor(tracks: 1));
        this.ScaleTo(1, 0.3f, Ease.OutBack).From(0.85f).With(this.FadeTo(1, 0.12f).From(0));
    }

    public void ShowTheme()
    {
        Theme.Active = true;
        this.ResizeTo(SizeFor(tracks: 2), 0.22f, Ease.OutCubic).With(Theme.FadeTo(1, 0.12f).From(0).Delay(0.1f));
    }

    /// <summary>
    /// One track gives 2 * 26 + 16 + 160 = 228, and two give 388.
    /// </summary>
    static Vector2 SizeFor(int tracks) => new(Width, (2 * Padding) + Lip + (tracks * RewardTrack.Height));
}
