/*
 * Keeps two looks for one marker, a prop and a theme, both built in the constructor with one shown
 * at a time. SetData stores the reward, then asks ThemeManager whether its ID is a theme and calls
 * the matching show method. Those methods read the stored data, so SetData has to come first. A
 * click opens the theme's preview and does nothing while a prop is shown.
 */
using System.Globalization;
using Quillbrae.Game.Data;
using Quillbrae.Game.Shell.Themes;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.LiveEvents.Daily;

/// <summary>One reward of a month on its bar.</summary>
/// <param name="month">1 to 12.</param>
/// <param name="starCount">The won days that it asks for.</param>
/// <param name="claimed">The month has that many won days.</param>
/// <param name="needClaim">It is paid now, by the reward pop-up.</param>
sealed record UIDailyCalendarRewardData(int month, int starCount, int rewardID, int rewardCount, bool claimed, bool needClaim);

/// <summary>A reward on the bar of a month: a prop with the days that it asks for, or the month's theme at the end.</summary>
sealed class UIDailyCalendarReward : GameButton
{
    public const float Width = 150;

    readonly Node rewardRoot = new("Reward") { Anchor = Anchor.Fill };
    readonly Icon rewardIcon;
    readonly Label rewardCount;
    readonly Label starCount;
    readonly Icon starLight;
    readonly Node themeRoot = new("Theme") { Anchor = Anchor.Fill, Active = false };
    readonly Icon themeImage;
    readonly Icon themeCompleted;
    readonly Label themeDays;
    UIDailyCalendarRewardData? mData;

    public UIDailyCalendarReward(string name) : base(name)
    {
        Size = new(Width, 190);
        Content.Add(rewardRoot);
        // The count sits on the cell's face, above its lip.
        rewardRoot.Add(new Slab("Cell", Tone.Paper, radius: 30, lip: 8) { Size = new(124, 140), Y = 26 });
        rewardIcon = rewardRoot.Add(new Icon("Icon", null, 80) { Y = 50 });
        rewardCount = rewardRoot.Add(new Label("Count") { FontSize = 30, Weight = FontWeight.ExtraBold, Color = Palette.Ink, Y = -12 });
        var days = rewardRoot.Add(new Row(gap: 4) { Name = "Days", Y = -76, Size = new(Width, 44) });
        starLight = days.Add(new Icon("StarLight", Icons.Star, 40));
        starCount = days.Add(new Label("StarCount") { FontSize = 32, Weight = FontWeight.ExtraBold, Color = Palette.Ink });

        Content.Add(themeRoot);
        themeRoot.Add(new Box("Frame") { Size = new(150), Y = 20, Radius = Box.Round, Color = Tone.Gold.Face, Lip = 8, LipColor = Tone.Gold.Lip });
        themeImage = themeRoot.Add(new Icon("ThemeImage", null, 124) { Y = 24 });
        themeCompleted = themeRoot.Add(new Icon("Completed", Icons.Check, 64) { Position = new(50, -30), Active = false });
        themeDays = themeRoot.Add(new Label("ThemeDays") { FontSize = 30, Weight = FontWeight.ExtraBold, Color = Palette.Ink, Y = -80 });
        // Attached once for the marker's whole life; the handler reads mData at the click, so it
        // follows whichever reward was set last.
        Clicked += OnClickTheme;
    }

    public UIDailyCalendarRewardData? Data => mData;

    public void SetData(UIDailyCalendarRewardData data)
    {
        mData = data;
        // The month's sheet creates its markers hidden and hides the spare ones, so filling a
        // marker also has to bring it back.
        Active = true;
        if (ThemeManager.Instance.GetThemeConfigByID(data.rewardID) is { } theme)
            ShowThemeReward(theme.MapIcon);
        else
            ShowPropReward();
        // Has to follow the show methods, which switch themeRoot; a prop has no preview, so its
        // marker takes no input.
        TakesInput = themeRoot.Active;
    }

    public void ShowThemeReward(string mapIcon)
    {
        (rewardRoot.Active, themeRoot.Active) = (false, true);
        themeImage.Sprite = ThemeManager.Instance.GetThemeIcon(mapIcon);
        themeDays.Text = mData!.starCount.ToString(CultureInfo.InvariantCulture);
        // A theme won earlier is ticked at once. One that is due now starts without the tick,
        // which also clears a tick left by the marker's last use, and gets it after the delay
        // below.
        themeCompleted.Active = mData is { claimed: true, needClaim: false };
        if (mData.needClaim)
            After(1, () => themeCompleted.Active = true);
    }

    public void ShowPropReward()
    {
        (rewardRoot.Active, themeRoot.Active) = (true, false);
        var data = mData!;
        rewardIcon.Sprite = CommonMethod.LoadPropIcon(data.rewardID);
        rewardCount.Text = Texts.RewardCount.Format(data.rewardCount);
        starCount.Text = data.starCount.ToString(CultureInfo.InvariantCulture);
        // The star depends on claimed alone, so it lights up for a reward that is due now as well.
        starLight.Sprite = data.claimed ? Icons.Star : Icons.StarEmpty;
        starLight.Color = data.claimed ? Color.White : Palette.Ink.WithAlpha(0.3f);
        // Only a reward already paid fades. With 10 won days and the win being paid, rewards at 5,
        // 10 and 15 show as a faded cell with a lit star, a full cell with a lit star, and a full
        // cell with an empty star.
        rewardRoot.Alpha = data.claimed && !data.needClaim ? 0.6f : 1;
    }

    public void OnClickTheme()
    {
        // Covers a click before any data is set, and one on a marker that shows a prop.
        if (mData is not { } data || !themeRoot.Active)
            return;
        var tips = Texts.DailyThemePreviewTip.Format(CommonMethod.GetMonthName(data.month));
        PageManager.Instance.OpenUI(UiName.UI_THEME_PREVIEW, new UIThemePreviewParam(data.rewardID, tips));
    }
}
