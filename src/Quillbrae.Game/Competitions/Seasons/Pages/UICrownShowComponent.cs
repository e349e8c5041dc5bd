/*
 * Shows one season's crown progress and keeps its texts, bar and carousel in step. Open switches
 * to a record at once, while OpenOnTourRewarded is a coroutine that winds the display back to
 * before the last award and plays it forward. The carousel reports back in two ways:
 * OnUpdatePosition moves the bar, and the cell-enter event changes the points. Both read
 * showSeason and stand aside during an award, so that the coroutine can drive those controls.
 * SetUp has to come first, since the carousel draws only the crowns it was given there.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Shell.Home;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Effects;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Values;

namespace Quillbrae.Game.Competitions.Seasons.Pages;

/// <summary>
/// One season at a time: its picture, name, dates and state, the crown points and the bar toward the next crown, and the carousel of
/// its crowns. After an award it fills the bar crown by crown. The season page and the championship's rank page show it.
/// </summary>
sealed class UICrownShowComponent : Column, ScrollListner
{
    public const float Width = 900;
    const float BannerHeight = 300;
    const float FadeSeconds = 0.5f;
    const float StepSeconds = 0.1f;
    const float SettleSeconds = 0.2f;

    // The bar's seconds to fill, whatever the distance.
    public const float BarSeconds = 0.5f;

    readonly Image bg, fadeOutBg;
    readonly Label seasonText, dateText, progressText, crownPointLabel, nextText;
    readonly Box progressImage;
    readonly ProgressBar slider;
    readonly AnimatedText crownPointText = new();
    readonly Node crownPoints;
    readonly List<Color> listColor = [Tone.Blue.Face, Tone.Green.Face, Palette.SoftInk];
    readonly Subscription? cellEnter;

    /// <summary>The strip's height when it is compact: the carousel beside the points and the bar, under no banner.</summary>
    public const float CompactHeight = 210;

    const float CompactCarouselWidth = 440;

    /// <param name="compact">A strip for a page that has more to show: no season banner, the carousel beside the points and the bar.</param>
    public UICrownShowComponent(bool compact = false) : base(gap: 20)
    {
        Name = "CrownShow";
        // The banner is built in compact mode too, only inactive, so ShowText and ShowBg can write
        // to its children without asking which mode it is.
        var banner = Add(new Box("Banner") { Size = new(Width, BannerHeight), Radius = 40, Lip = 8, Color = Tone.Paper.Lip, LipColor = Tone.Paper.Lip, Active = !compact });
        bg = banner.Add(new Image("Bg") { Anchor = Anchor.Fill, Fit = ImageFit.Cover, Radius = 40 });
        fadeOutBg = bg.Add(new Image("Change") { Anchor = Anchor.Fill, Fit = ImageFit.Cover, Radius = 40, Active = false });
        banner.Add(new Box("Veil") { Anchor = Anchor.AcrossBottom, Size = new(0, 150), Radius = 40, Color = Palette.Backing });
        seasonText = banner.Add(new Headline("SeasonText") { Anchor = Anchor.BottomLeft, Position = new(40, 70), Size = new(Width - 330, 70), FontSize = 52, Wraps = false, Align = Align.Start });
        dateText = banner.Add(new SceneLabel("DateText") { Anchor = Anchor.BottomLeft, Position = new(40, 24), FontSize = 32 });
        var state = banner.Add(new Node("InProgress") { Anchor = Anchor.BottomRight, Position = new(-30, 36), Size = new(250, 64) });
        progressImage = state.Add(new Box("Image") { Anchor = Anchor.Fill, Radius = Box.Round, Color = listColor[1] });
        progressText = state.Add(new Heading("Text") { Anchor = Anchor.Fill, FontSize = 32, Wraps = false, Color = Color.White });

        Node carouselRoot = this, pointsRoot = this;
        if (compact)
        {
            var strip = Add(new Row(gap: 20) { Name = "Strip" });
            carouselRoot = strip;
            pointsRoot = strip.Add(new Column(gap: 16) { Name = "Progress" });
        }

        // In compact mode the strip already holds the points column by now, so the carousel is
        // moved to index 0 to come before it.
        Carousel = carouselRoot.Add(new UICrownScrollView(compact ? CompactCarouselWidth : Width, compact ? CompactHeight : 330));
        if (compact)
            Carousel.SiblingIndex = 0;
        crownPoints = pointsRoot.Add(new Row(gap: 14) { Name = "CrownPoints" });
        crownPoints.Add(new Icon("Icon", Icons.Crown, compact ? 54 : 64));
        crownPointLabel = crownPoints.Add(new Heading("CrownPointText") { FontSize = compact ? 50 : 58, Color = Palette.Ink, Wraps = false });
        crownPointLabel.AddComponent(crownPointText);
        crownPoints.Add(new Caption("Unit", Texts.SeasonCrownPoints) { FontSize = compact ? 30 : 34 });
        slider = pointsRoot.Add(new ProgressBar("Slider", Tone.Gold) { Size = new(compact ? Width - CompactCarouselWidth - 40 : Width - 120, compact ? 40 : 44) });
        nextText = pointsRoot.Add(new Caption("NextText") { FontSize = compact ? 28 : 32 });
        if (compact)
            nextText.Size = new(Width - CompactCarouselWidth - 40, 80);
        Carousel.Listner = this;
        cellEnter = GameEvents.E_TournamentSeasonCrownCellEnter.Listen(OnCrownCellEnterMiddlePosition);
    }

    public UICrownScrollView Carousel { get; }

    /// <summary>The template of the crown point that flies in after an award.</summary>
    public Func<UIFlyObject>? flyObject { get; set; }

    /// <summary>Where, in the world, the crown point sets off; without it, from where its template placed it.</summary>
    public Func<Vector2>? flyStart { get; set; }

    /// <summary>
    /// The two ends of the bar for the season's own crown. OnUpdatePosition measures against them,
    /// so they must belong to the same record as showSeason.
    /// </summary>
    public int NextLvlNeedPoint { get; private set; }
    public int CurLvlNeedPoint { get; private set; }
    public TournamentSeasonData? showSeason { get; private set; }
    /// <summary>
    /// It is -1 until a picture has been set, which lets ShowBg put up the first one without a
    /// fade.
    /// </summary>
    public int curShowSeasonId { get; private set; } = -1;
    public bool isFading { get; private set; }
    public bool isUpgradeAniRunning { get; private set; }

    public string ShownPoints => crownPointLabel.Text;

    /// <summary>What the crown in the middle still asks for.</summary>
    public string NextWords => nextText.Text;
    public bool ShowsPoints => crownPoints.Scale.X > 0;
    public float BarValue => slider.Value;
    public bool ShowsBar => slider.Active;

    static TournamentSeasonManager Seasons => TournamentSeasonManager.Instance;

    public Color GetColor(SeasonState state) => listColor[Math.Min((int)state, 2)];

    /// <summary>
    /// Adds 0, 1 or 2 to the first text's id, so the three texts need consecutive ids in the order
    /// of SeasonState. End (2) and Complete (3) share the last one, as they share a colour in
    /// GetColor.
    /// </summary>
    public static string StateText(SeasonState state) => new TextId(Texts.SeasonComingSoon.Id + Math.Min((int)state, 2));

    /// <summary>Builds the carousel for the season running now.</summary>
    public void SetUp()
    {
        showSeason = Carousel.SeasonData = Seasons.CurSeasonData;
        Carousel.UpdateData([.. Seasons.CrownConfigs]);
    }

    public void Open(TournamentSeasonData record)
    {
        // A switch asked for during a fade is dropped, not queued: there is one overlay, and it
        // still holds the outgoing picture.
        if (isFading)
            return;
        (CurLvlNeedPoint, NextLvlNeedPoint) = Seasons.GetCrownPointOfNeighbouringLevel(record.CrownLevel);
        slider.Active = record.CrownLevel < Seasons.GetMaxCrownLevel();
        slider.FillTo(Fraction(record.CrownPoint, CurLvlNeedPoint, NextLvlNeedPoint), BarSeconds);
        ShowText(record);
        ShowBg(record.SeasonId, Seasons.GetSeasonConfig(record.SeasonId)?.Background ?? "", animated: true);
        // Set before RefreshCells, which draws this season's crowns, and before the scroll, whose
        // callbacks compare positions with showSeason.
        showSeason = Carousel.SeasonData = record;
        Carousel.RefreshCells();
        Carousel.ScrollTo(record.CrownLevel, StepSeconds);
    }

    public void ShowText(TournamentSeasonData record)
    {
        var season = Seasons.GetSeasonConfig(record.SeasonId);
        seasonText.Text = season is null ? "" : new TextId(season.SeasonName);
        dateText.Text = season is null ? "" : Seasons.PeriodOf(season);
        progressText.Text = StateText(record.State);
        progressImage.Color = GetColor(record.State);
        crownPointText.SetValue(record.CrownPoint);
        crownPoints.Scale = Vector2.One;
        ShowNext(record);
    }

    void ShowNext(TournamentSeasonData record) => ShowNext(record.CrownLevel, record.CrownPoint);

    /// <summary>What the crown shown asks for; the top crown asks for nothing more.</summary>
    void ShowNext(int level, int points) =>
        nextText.Text = level >= Seasons.GetMaxCrownLevel()
            ? Texts.SeasonTopCrown
            : Texts.SeasonNextCrown.Format(Math.Max(0, Seasons.GetCrownPoint(level + 1) - points));

    public void ShowBg(int seasonId, string banner, bool animated)
    {
        if (seasonId == curShowSeasonId)
            return;
        // The old picture moves to the overlay and fades away there, while bg takes the new one at
        // once below. isFading stays set until FadeOut ends and blocks Open meanwhile.
        if (curShowSeasonId > 0 && animated)
        {
            isFading = true;
            (fadeOutBg.Sprite, fadeOutBg.Active, fadeOutBg.Alpha) = (bg.Sprite, true, 1);
            StartTask(FadeOut());
        }

        bg.Sprite = banner.Length > 0 ? Art.Load(banner) : null;
        curShowSeasonId = seasonId;
    }

    IEnumerator<Wait> FadeOut()
    {
        yield return fadeOutBg.FadeTo(0, FadeSeconds);
        (fadeOutBg.Active, isFading) = (false, false);
    }

    /// <summary>The crown in the middle shows what it asks; the season's own, what the player has.</summary>
    public void OnCrownCellEnterMiddlePosition(int index)
    {
        // During an award the counter runs from the old points to the new ones, and the carousel's
        // own moves can raise this event too; acting on it would overwrite the count.
        if (isUpgradeAniRunning || showSeason is not { } season)
            return;
        // With the season at crown 3, crown 2 hides the points, crown 3 shows the player's own and
        // crown 4 shows the points it needs.
        crownPoints.Scale = index < season.CrownLevel ? Vector2.Zero : Vector2.One;
        crownPointText.SetValue(index == season.CrownLevel ? season.CrownPoint : Seasons.GetCrownPoint(index));
    }

    /// <summary>The bar follows the carousel: a crown further on fills it, one before empties it.</summary>
    public void OnUpdatePosition(float position)
    {
        if (Carousel.Lock || showSeason is not { } season)
            return;
        // The distance from the season's crown in rows, which counts up to one row either way.
        // Toward higher crowns the bar drains, toward lower ones it fills. At crown 3 with 150
        // points in a range of 100 to 200, p is 50: position 3.5 gives 25, so 0.25, and position
        // 2.5 gives 50 + 25, so 0.75.
        var d = position - season.CrownLevel;
        var p = (int)(Fraction(season.CrownPoint, CurLvlNeedPoint, NextLvlNeedPoint) * 100);
        var shown = d < 0 ? p + (int)(Math.Min(-d, 1) * (100 - p)) : (int)((1 - Math.Min(d, 1)) * p);
        slider.Value = shown / 100f;
    }

    /// <summary>
    /// A range with no width counts as full, which also avoids dividing by zero; points outside the
    /// range are clamped to its ends. 150 between 100 and 200 gives 0.5.
    /// </summary>
    static float Fraction(int points, int from, int to) => to > from ? Math.Clamp((points - from) / (float)(to - from), 0, 1) : 1;

    /// <summary>Fills the bar from the crown before the award to the crown after it, one crown at a time.</summary>
    public IEnumerator<Wait> OpenOnTourRewarded(TournamentSeasonData? _ = null)
    {
        if (Seasons.CurSeasonData is not { } season)
            yield break;
        showSeason = Carousel.SeasonData = season;
        var max = Seasons.GetMaxCrownLevel();
        (CurLvlNeedPoint, NextLvlNeedPoint) = Seasons.GetCrownPointOfNeighbouringLevel(season.CrownLevel);
        ShowText(season);
        ShowBg(season.SeasonId, Seasons.GetSeasonConfig(season.SeasonId)?.Background ?? "", animated: false);
        Carousel.RefreshCells();
        Carousel.JumpTo(season.CrownLevel);
        slider.Active = season.CrownLevel < max;
        // Written after JumpTo, which can reach OnUpdatePosition and set the bar itself.
        slider.Value = Fraction(season.CrownPoint, CurLvlNeedPoint, NextLvlNeedPoint);

        // The final state is on show by now, and that is enough when no award is waiting or the
        // season takes no points.
        var award = Seasons.CrownUpgradeDataCache;
        if (!season.TakesPoints || award.rewardedCrownPoint <= 0)
            yield break;

        // Set before the carousel goes back, so that neither callback touches the bar or the
        // points while the steps below set them.
        Carousel.Lock = isUpgradeAniRunning = true;
        try
        {
            // Winds back by the award: crown 3 with 250 points, after an award of 200 points and 2
            // crowns, starts again from crown 1 with 50.
            var oldLevel = season.CrownLevel - award.levelDiff;
            var before = season.CrownPoint - award.rewardedCrownPoint;
            var (oldFrom, oldTo) = Seasons.GetCrownPointOfNeighbouringLevel(oldLevel);
            slider.Value = Fraction(before, oldFrom, oldTo);
            Carousel.JumpTo(oldLevel);
            slider.Active = oldLevel < max;
            crownPointText.SetValue(before);
            crownPoints.Scale = Vector2.One;
            // The words follow the crown that fills, not the one it ends on.
            ShowNext(oldLevel, before);

            if (flyObject?.Invoke() is { } flying)
            {
                var landed = false;
                (Parent ?? this).Add(flying);
                if (flyStart is not null)
                    flying.WorldPosition = flyStart();
                flying.DoFly(crownPointLabel, () => landed = true);
                // Waiting for the landing alone would hang if the flying object were destroyed on
                // its way.
                yield return Wait.Until(() => landed || flying.IsDestroyed);
                AudioManager.Instance.PlaySound(AudioName.victory_point);
            }

            // Matches the count to the bars that visibly fill. Gaining 2 crowns and ending past
            // the new threshold takes 3 bars and 2 pauses: 0.5 * 3 + 0.1 * 2 = 1.7 seconds. On
            // reaching the top crown each crown gained takes one bar and one pause, with no
            // further bar after them.
            var countSeconds = oldLevel >= max ? 1
                : season.CrownLevel >= max ? (BarSeconds + StepSeconds) * award.levelDiff
                : (BarSeconds * (award.levelDiff + Beyond(season))) + (StepSeconds * (award.levelDiff - 1 + Beyond(season)));
            StartTask(crownPointText.ChangeToTargetWithAni(season.CrownPoint, countSeconds));

            // Each pass fills one crown's bar to the player's points or to its end. A bar that
            // stays short ends the loop; a full one empties and the carousel moves on a crown,
            // until the top crown hides the bar.
            for (var level = oldLevel; level <= season.CrownLevel; level++)
            {
                var (from, to) = (Seasons.GetCrownPoint(level), Seasons.GetCrownPoint(level + 1));
                var filled = season.CrownPoint >= to;
                yield return slider.FillTo(Fraction(Math.Min(season.CrownPoint, to), from, to), BarSeconds, Ease.Linear);
                AudioManager.Instance.PlaySound(AudioName.power_up);
                if (!filled || level + 1 > max)
                    break;
                slider.Value = 0;
                Carousel.ScrollTo(level + 1, StepSeconds);
                ShowNext(level + 1, to);
                yield return Wait.Seconds(StepSeconds);
                if (level + 1 == max)
                {
                    slider.Active = false;
                    break;
                }
            }

            // Puts the carousel on the season's crown while the lock still holds, so that the move
            // doesn't reach the bar.
            Carousel.JumpTo(season.CrownLevel);
            if (award.levelDiff > 0)
                UIHomePage.FlyCrownFlag = true;
            // Cleared only after the last bar, so an award cut short before this stays cached for
            // the next call.
            Seasons.ClearCrownUpgradeData();
        }
        finally
        {
            // Runs as well when a step throws or the enumerator is disposed midway. A lock left on
            // would keep the carousel from returning by itself and both callbacks silent.
            Carousel.Lock = isUpgradeAniRunning = false;
        }

        ShowNext(season);
        yield return Wait.Seconds(SettleSeconds);
    }

    // One more bar when the points go past the new crown's threshold.
    static int Beyond(TournamentSeasonData season) => season.CrownPoint > Seasons.GetCrownPoint(season.CrownLevel) ? 1 : 0;

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        cellEnter?.Dispose();
    }
}
