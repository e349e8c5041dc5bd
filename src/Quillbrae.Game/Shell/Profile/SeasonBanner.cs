/*
 * Shows one season as a picture with a veil, a name, a period, a crown and the player's score.
 * ShowSeason looks up the configuration and hands the finished values to Show, which replaces what
 * the banner held. SwitchTo goes the same way, but first copies the old picture to a second image
 * that fades out over the new one. The score isn't touched by any of these; the page sets it
 * through TourScore.
 */
using Quillbrae.Game.Competitions.Seasons;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Competitions;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Profile;

/// <summary>A season on its picture, with the player's crown and best score.</summary>
sealed class SeasonBanner : GameButton
{
    const float TextLeft = 210;
    const float FadeSeconds = 0.5f;

    readonly Image seasonBg;
    readonly Image fadeOutBg;
    readonly Node crownIcon;
    readonly Label seasonText;
    readonly Label dateText;

    public SeasonBanner(float width) : base("Banner")
    {
        Size = new(width, 212);
        seasonBg = Content.Add(new Image("Bg") { Anchor = Anchor.Fill, Fit = ImageFit.Cover, Radius = 32 });
        // Lies over Bg to hide the new picture at first, and under the veil and the texts so that
        // these stay readable during a fade.
        fadeOutBg = Content.Add(new Image("Change") { Anchor = Anchor.Fill, Fit = ImageFit.Cover, Radius = 32, Active = false });
        Content.Add(new Box("Veil") { Anchor = Anchor.Fill, Radius = 32, Color = Palette.Backing });
        crownIcon = Content.Add(new Node("Crown") { Anchor = Anchor.Left.Centred, X = 108, Size = new(160) });
        var line = new Vector2(width - TextLeft - 30, 60);
        Content.Add(new Column { Anchor = Anchor.Left, X = TextLeft, Align = Align.Start }).Add(
        [
            seasonText = new SceneLabel("SeasonText") { Size = line, FontSize = 44, Weight = FontWeight.ExtraBold, Align = Align.Start },
            dateText = new SceneLabel("DateText") { FontSize = 28 },
            new Row(gap: 16)
            {
                new SceneLabel("Score", Texts.ProfileBestScore) { FontSize = 32 },
                (TourScore = new Counter { Color = Tone.Gold.Face }),
            },
        ]);
    }

    public Counter TourScore { get; }
    public Node? curCrown { get; private set; }

    /// <summary>False when there is no such season.</summary>
    public bool ShowSeason(TournamentSeasonData? season)
    {
        var seasons = TournamentSeasonManager.Instance;
        // Both cases return before anything is changed, so the banner keeps its former contents
        // and the caller decides whether to show it.
        if (season is null || seasons.GetSeasonConfig(season.SeasonId) is not { } config)
            return false;
        Show(config, seasons.PeriodOf(config), seasons.GetCrownIcon(season.SeasonId, season.CrownLevel));
        return true;
    }

    public void Show(SeasonConfig season, string period, Node? crown)
    {
        (seasonBg.Sprite, seasonText.Text, dateText.Text) = (Art.Load(season.Background), new TextId(season.SeasonName), period);
        // The former crown goes before the new one moves in, so the holder has one crown at most;
        // a null crown leaves it empty.
        crownIcon.DestroyChildren();
        curCrown = crown;
        crown?.SetParent(crownIcon);
    }

    /// <summary>The old picture fades from over the new season.</summary>
    public Tween SwitchTo(TournamentSeasonData season)
    {
        (fadeOutBg.Sprite, fadeOutBg.Active) = (seasonBg.Sprite, true);
        // The old sprite has to be copied before this call, which overwrites seasonBg.
        ShowSeason(season);
        // An earlier fade leaves the image at 0, so each one starts again from 1.
        return fadeOutBg.FadeTo(0, FadeSeconds).From(1);
    }
}
