/*
 * Holds two panels in one dialog body, the television that invites the player to watch and the
 * gift that follows, and shows one at a time. It starts on the invitation; ShowReward swaps to the
 * gift and ShowPreview swaps back. Which gift it is and whether it is the day's last are decided
 * by the caller.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Effects;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Rewards;

namespace Quillbrae.Game.StoreAds.AdOffers;

/// <summary>A gift for each video: the television that promises it, then the gift, and another video or a thank-you.</summary>
sealed class AdTVFreeGiftView : Dialog
{
    public AdTVFreeGiftView() : base(Texts.AdTvTitle)
    {
        rewardsPreviewRoot = Body.Add(new Column(gap: 28) { Name = "Preview" });
        var tv = rewardsPreviewRoot.Add(new TvSet(width: 340));
        tv.Screen.Add(new Icon("Gift", Icons.Gift, 130));
        tv.Screen.Add(new Icon("Sparkle", Art.Load("effects/spark"), 40) { Anchor = Anchor.TopRight, Color = Tone.Gold.Face });
        rewardsPreviewRoot.Add(new Paragraph("Text", Texts.AdTvPrompt) { Size = new(BodyWidth - 40, 0) });
        WatchButton = rewardsPreviewRoot.Add(new PillButton("WatchButton", Tone.Blue, Texts.WatchVideo) { Icon = Icons.Video });

        // Starts inactive to match the preview being up; the two roots are switched together from
        // then on.
        getRewardRoot = Body.Add(new Column(gap: 24) { Name = "GetReward", Active = false });
        getRewardRoot.Add(new Heading("Title", Texts.AdTvGot) { FontSize = 48 });
        reward = getRewardRoot.Add(new UIProp { Size = new(340, 340), propCountFormat = Texts.RewardCountAndName });
        // Moved to the first place among the children so that the rays lie behind the prop's icon.
        reward.propIconRoot.Add(new Sunburst(300) { Color = Tone.Gold.Face.WithAlpha(0.35f) }).SiblingIndex = 0;
        reward.propIconRoot.Add(new EffectLoader(EffectLoader.EffectType.GetReward));
        Note = getRewardRoot.Add(new Caption("Note") { Size = new(BodyWidth - 40, 0), FontSize = 34 });
        watchAgainButton = getRewardRoot.Add(new PillButton("WatchAgainButton", Tone.Blue, Texts.AdTvAgain) { Icon = Icons.Video });
        thanksButton = getRewardRoot.Add(new PillButton("ThanksButton", Tone.Green, Texts.AdTvThanks) { IsBack = true });
    }

    public Column rewardsPreviewRoot { get; }
    public Column getRewardRoot { get; }
    public PillButton WatchButton { get; }
    public PillButton watchAgainButton { get; }
    public PillButton thanksButton { get; }
    public UIProp reward { get; }
    public Caption Note { get; }
    public RoundButton closeButton => CloseButton;

    /// <summary>Shows the gift, or that the cell has none when the configuration couldn't give one.</summary>
    public void ShowReward(PropLocalData? gift, bool lastOfTheDay)
    {
        (rewardsPreviewRoot.Active, getRewardRoot.Active) = (false, true);
        // A null gift is passed on as it is, and the panel still opens with its note and button.
        reward.ShowProp(gift);
        // Starts from half size on each call, so a second gift pops in like the first.
        reward.ScaleTo(1, 0.4f, Ease.OutBack).From(0.5f);
        (thanksButton.Active, watchAgainButton.Active) = (lastOfTheDay, !lastOfTheDay);
        // Goes with the button chosen above: on the last gift the thanks button and the
        // last-of-day note, otherwise the watch-again button and the note about more.
        Note.Text = lastOfTheDay ? Texts.AdTvLastOfDay : Texts.AdTvMore;
    }

    /// <summary>
    /// Only swaps the panels; the previous gift, note and buttons stay set until the next
    /// ShowReward overwrites them.
    /// </summary>
    public void ShowPreview() => (rewardsPreviewRoot.Active, getRewardRoot.Active) = (true, false);
}
