/*
 * Builds the home page's node tree and exposes the parts that UIHomePage and its helpers switch
 * on, fill and bind. The property initialisers create the buttons first, and the constructor then
 * places them in two side columns, the play group and the foot row. Entries that depend on
 * progress or on a service start inactive, and UIHomePage's refreshes decide when they appear.
 * Clicks are bound in UIHomePage too, so this class holds only layout, the entrance and the
 * profile's celebration.
 */
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Data;
using Quillbrae.Game.LiveEvents.BattlePass;
using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Game.LiveEvents.Wheel;
using Quillbrae.Game.Shell.Avatars;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Adapters;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Themes;
using Quillbrae.Game.Ui.Values;

namespace Quillbrae.Game.Shell.Home;

/// <summary>The logo and the play button. Entries line the sides and the foot, and close up around those that are hidden.</summary>
sealed class HomeView : PageView
{
    const float LogoY = 540;
    const float FootDiameter = 156;

    public HomeView()
    {
        var logo = Panel.Add(new ThemedLogo { Y = LogoY });
        // The entries already exist here, because property initialisers run before the
        // constructor's body. The order of the arguments is the order in which the column receives
        // them.
        Panel.Add(Side("Left", Anchor.TopLeft, x: 122, Championship, Achievements, MoreGames));
        Panel.Add(Side("Right", Anchor.TopRight, x: -122, Wheel, BattlePass, SignIn));

        // Both stand where they stand while a banner shows, and come down into its room while none can.
        var play = Panel.Add(new Node("Play") { Y = -490 + BannerAdapter.SmallOffset });
        play.Add(new BannerAdapter(scale: true));
        play.Add(Play);
        // On also attaches the UILevelText to the pill's label, so Play must have its label by
        // now. It binds no click; UIHomePage.OnAwake does that.
        LevelButton = UILevelButton.On(Play);
        var timeLeft = play.Add(new Chip("TimeLimitProp", height: 64) { Icon = Icons.SpyglassTimed, Y = 140, Active = false });
        // The countdown writes into the chip's own label. UIHomePage calls Show with the remaining
        // seconds when they are above zero, and Hide otherwise.
        TimeLimitProp = timeLeft.AddComponent(new UICountDown(timeLeft.Label));

        Profile.Icon.Active = false;
        // The head takes the place of the hidden icon, a little larger than the button: 156 × 1.1
        // = 171.6. Index 0 puts it before the button's other content, and the crown added next
        // comes after it.
        Profile.Content.Add(new UIHead(FootDiameter * 1.1f, crown: false, redPoint: false)).SiblingIndex = 0;
        Crown = Profile.Content.Add(new Icon("Crown", null, 76) { Position = new(-52, 70), Rotation = 24, Active = false });
        Daily.Icon.Active = false;
        Daily.Content.Add(DailyDate).SiblingIndex = 0;
        var foot = Panel.Add(new Node("Bottom") { Y = -760 + BannerAdapter.SmallOffset });
        foot.Add(new BannerAdapter(scale: true));
        foot.Add(new Row(gap: 84) { Profile, Daily, RankList, Themes }).Name = "Root";

        // Each tween ends at the resting layout, so the page looks the same whether or not the
        // clip has played. The logo, for instance, starts at 540 + 60 = 600 and ends at LogoY,
        // where it was placed above.
        Panel.Clips.Add(Enter, () => Tween.Together(
            Panel.FadeTo(1, 0.25f).From(0),
            logo.MoveYTo(LogoY, 0.4f, Ease.OutCubic).From(LogoY + 60),
            play.ScaleTo(1, 0.4f, Ease.OutBack).From(0.7f)));
    }

    public PillButton Play { get; } = new("LevelButton", Tone.Green) { Size = new(660, 184) };
    public UILevelButton LevelButton { get; }
    public UICountDown TimeLimitProp { get; }

    public RoundButton Profile { get; } = new("Profile", null, FootDiameter) { Caption = Texts.HomeProfile };
    public Icon Crown { get; }
    public RoundButton Daily { get; } = new("Daily", null, FootDiameter) { Caption = Texts.HomeDaily, Active = false };
    public UIDailyCalendarDay DailyDate { get; } = new("Date", FootDiameter * 0.68f);
    /// <summary>
    /// Starts hidden, and UIHomePage.ShowRankList only ORs into Active, so a later refresh never
    /// hides it again.
    /// </summary>
    public RoundButton RankList { get; } =
        new("RankListButton", Icons.Podium, FootDiameter) { Caption = Texts.HomeRankList, Active = false };
    public RoundButton Themes { get; } = new("Themes", Icons.Themes, FootDiameter) { Caption = Texts.Themes };

    public UIChampionshipEntry Championship { get; } = new() { Active = false };
    public RoundButton Achievements { get; } = SideEntry("Achievements", Icons.Medal, Texts.HomeAchievements);
    public RoundButton MoreGames { get; } = SideEntry("MoreGame", Icons.Megaphone, Texts.HomeMoreGames);
    public UIWheelEntry Wheel { get; } = new() { Active = false };
    public UIBattlePassEntry BattlePass { get; } = new() { Active = false };
    public RoundButton SignIn { get; } = SideEntry("FbButton", Icons.Cloud, Texts.HomeSignIn);

    /// <summary>Something has landed on the profile button.</summary>
    public void CelebrateProfile()
    {
        // The page listens for the end of a head frame's flight for as long as it exists, not just
        // while open, so this can be called when there is nothing live to animate.
        if (!IsLive)
            return;
        Profile.Pulse(1.2f, 0.4f);
        Particles.Sparks.Burst(14, Panel, Profile.WorldCentre);
    }

    // Its word lies on a chip, because at this height the landscapes have their suns and their snow.
    static RoundButton SideEntry(string name, Sprite icon, string word)
    {
        var entry = new RoundButton(name, icon) { Active = false };
        entry.Add(new Chip("Caption", word, height: 48) { Anchor = Anchor.Bottom.Centred, Y = -14 });
        return entry;
    }

    static Column Side(string name, Anchor corner, float x, params Node[] entries)
    {
        // The pivot at the top centre makes x the distance from the corner to the column's middle,
        // and keeps the top edge at -670 however many entries are showing.
        var column = new Column(gap: 68) { Name = name, Anchor = corner with { Pivot = new(0.5f, 1) }, Position = new(x, -670) };
        column.Add(entries.AsEnumerable());
        return column;
    }
}
