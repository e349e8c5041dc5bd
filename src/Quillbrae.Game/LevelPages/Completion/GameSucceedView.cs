/*
 * Builds and lays out the nodes of the level-complete panel, and holds their entry effects. Enter
 * puts the panel in its starting state, with the laurels celebrating and the cards and buttons
 * hidden. UiGameSucceed then reveals the rest step by step, with FadeInButtons before PressNext at
 * the end. It also handles the clicks, as this class only exposes the buttons.
 */
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Data;
using Quillbrae.Game.LiveEvents.Wheel;
using Quillbrae.Game.Shell.Avatars;
using Quillbrae.Game.Shell.Home;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Effects;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.LevelPages.Completion;

/// <summary>What stands on the level page once the level is won.</summary>
sealed class GameSucceedView : Node
{
    const float SideEntryX = 440;

    static readonly Color Dusk = Color.Hex(0x1B2060);

    readonly Gradient veil;
    readonly Row links;
    readonly Twinkle buttonEffect;

    public GameSucceedView() : base("Content")
    {
        Anchor = Anchor.Fill;
        // Dusk falls on the landscape, so that white words and rays stand out on every theme.
        veil = Add(new Gradient("Veil") { Anchor = Anchor.Fill, TopColor = Dusk.WithAlpha(0.7f), BottomColor = Dusk.WithAlpha(0.1f) });
        Laurels = Add(new Laurels());
        Rewards = Add(new RewardCard());
        Daily = Add(new DailyFinishAnim { Y = -200 });
        ChampionshipEntry = Add(new UIChampionshipEntry { Position = new(-SideEntryX, 620) });
        WheelEntry = Add(new UIWheelEntry { Position = new(SideEntryX, 620) });

        Next = Add(new PillButton("NextLevel", Tone.Green) { Size = PillButton.Large });
        buttonEffect = Next.Add(new Twinkle { Size = new(90) });
        buttonEffect.SiblingIndex = 0;
        LevelButton = UILevelButton.On(Next);
        // Each assignment both fills the property and yields the button to the row, so the order
        // here is the order of the row's children.
        links = Add(new Row(gap: 110)
        {
            (Profile = new RoundButton("Info", null, 128) { Caption = Texts.WinProfile }),
            (RankList = new RoundButton("RankList", Icons.Podium, 128) { Caption = Texts.WinRankList }),
            (Themes = new RoundButton("Theme", Icons.Themes, 128) { Caption = Texts.WinThemes }),
        });
        links.Y = -775;
        // The profile button was made without a picture, and the player's head stands in the place
        // of its icon.
        Profile.Icon.Active = false;
        Head = Profile.Content.Add(new UIHead(124));
    }

    public Laurels Laurels { get; }
    public RewardCard Rewards { get; }
    public DailyFinishAnim Daily { get; }
    public UIChampionshipEntry ChampionshipEntry { get; }
    public UIWheelEntry WheelEntry { get; }
    public PillButton Next { get; }
    public UILevelButton LevelButton { get; }
    public RoundButton Profile { get; }
    public UIHead Head { get; }
    public RoundButton RankList { get; }
    public RoundButton Themes { get; }

    /// <summary>Shows the laurels alone.</summary>
    /// <param name="tracks">How many bars will come between them and the button, which close up on what room is left.</param>
    public void Enter(int tracks, bool isDaily)
    {
        // Half a track's height for each bar that is missing. With one bar the slack is 80, so the
        // laurels drop from 230 to 150 and the button rises from -560 to -480; with two bars, or
        // on a daily level, nothing shifts.
        float slack = isDaily ? 0 : (2 - tracks) * RewardTrack.Height / 2;
        (Laurels.Y, Rewards.Y, Next.Y) = (230 - slack, -30 - slack, -560 + slack);
        // The wheel entry is hidden here too, so its refresh in UiGameSucceed.UpdateState has to
        // come after this call.
        Daily.Active = Next.Active = buttonEffect.Active = links.Active = WheelEntry.Active = false;
        Rewards.Hide();
        veil.FadeTo(1, 0.4f).From(0);
        Laurels.Celebrate();
    }

    public void FadeInButtons(float seconds)
    {
        Next.Active = links.Active = true;
        Next.FadeTo(1, seconds).From(0).With(links.FadeTo(1, seconds).From(0));
    }

    public void PressNext()
    {
        // Off since Enter, so it must be switched on before it can burst.
        buttonEffect.Active = true;
        Next.Pulse(1.12f);
        buttonEffect.Burst(24);
    }
}
