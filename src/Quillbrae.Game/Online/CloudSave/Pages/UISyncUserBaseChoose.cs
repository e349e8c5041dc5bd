/*
 * Asks the player which progress to keep, the cloud's or this computer's. SyncChooseView builds
 * two matching columns of figures, each with a button, and the page fills them when it opens with
 * a UserBase as its parameter. The remaining cloud figures come from FirebaseSyncManager, the
 * local ones from the game's managers. A click passes the choice to the callback given to Init.
 */
using System.Globalization;
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.Online.CloudSave.Pages;

sealed class SyncChooseView : Dialog
{
    /// <summary>
    /// The first item of each pair is the key under which SyncFigures stores the row's label, and
    /// OnBeginOpen looks labels up by the same text; a key missing here would throw there. "Date"
    /// must also equal SyncFigures.DateRow to get its stacked layout.
    /// </summary>
    public static readonly (string Row, string Label)[] Rows =
    [
        ("Level", Texts.SyncLevel), ("Daily", Texts.SyncDaily), ("Coin", Texts.SyncCoins), ("Themes", Texts.SyncThemes),
        ("Date", Texts.SyncDate), ("TotalLogins", Texts.SyncLogins), ("BadgeNumber", Texts.SyncMedals),
    ];

    public SyncChooseView() : base(Texts.SyncChooseTitle, closable: false)
    {
        Alike = Body.Add(new Paragraph("Alike", Texts.SyncAlike) { FontSize = 32, Active = false });
        var sides = Body.Add(new Row(gap: 24) { Name = "Sides" });
        (Left, LeftButton) = Side(sides, "EventLeft", Icons.Cloud, Texts.SyncCloudSide);
        (Right, RightButton) = Side(sides, "EventRight", null, Texts.SyncDeviceSide);
    }

    /// <summary>Says that the two look alike, where the figures can't tell them apart.</summary>
    public Label Alike { get; }

    public SyncFigures Left { get; }
    public SyncFigures Right { get; }
    public PillButton LeftButton { get; }
    public PillButton RightButton { get; }

    /// <summary>
    /// The Well fills the column but ignores its layout, so it takes no place among the rows. The
    /// button tones set here last until OnBeginOpen chooses them by who is ahead.
    /// </summary>
    static (SyncFigures, PillButton) Side(Row sides, string name, Sprite? icon, string title)
    {
        var side = sides.Add(new Column(gap: 14) { Name = name, Padding = new Insets(22, 26) });
        side.Add(new Well { Anchor = Anchor.Fill, IgnoresLayout = true });
        side.Add(new Chip("Side", title, height: 56) { Icon = icon });
        var figures = side.Add(new SyncFigures("Text", Rows));
        var button = side.Add(new PillButton("Button", name == "EventLeft" ? Tone.Blue : Tone.Green, Texts.SyncKeep) { Size = new(300, 110) });
        return (figures, button);
    }
}

/// <summary>The cloud's progress on the left, this computer's on the right, the larger figure of each row in red.</summary>
[Template("UI/ProgressSync/ProgressSync_Choose")]
sealed class UISyncUserBaseChoose : Page<SyncChooseView>
{
    /// <summary>
    /// Null until Init is called, and until then a click on either button does nothing.
    /// </summary>
    Action<bool>? action;

    /// <summary>The manager hears true to keep this computer's progress, false to keep the cloud's.</summary>
    public void Init(Action<bool> act) => action = act;

    public void OnclickCloud() => action?.Invoke(false);

    public void OnclickLocal() => action?.Invoke(true);

    protected override void OnAwake()
    {
        View.LeftButton.Clicked += OnclickCloud;
        View.RightButton.Clicked += OnclickLocal;
    }

    protected override void OnBeginOpen(bool isBack)
    {
        // Without a cloud record nothing is filled in, and the buttons keep the tones they had.
        if (pageParam is not UserBase cloud)
            return;
        var cloudSave = FirebaseSyncManager.Instance;
        var player = DataManager.Player;
        var achievements = AchivimentManager.Instance;
        // The colours compare the raw level ids; LevelNumber changes only the text, so the id
        // NORAML_GAME_START_ID reads as 1.
        Compare("Level", cloud.Level, player.CurrentLevel, SyncFigures.LevelNumber);
        Compare("Daily", cloud.Daily, DailyManager.Instance.CompletedLevelCount);
        Compare("Coin", cloud.Coin, player.GetPropCount(PropId.Coins));
        Compare("Themes", cloud.Theme.Count, ThemeManager.Instance.UnlockThemeCount);
        // Formatted as a stored date first, so that ShownDate gives both sides the same form. The
        // local side shows the moment of opening.
        var now = Stage.Current.Clock.GetLocalNow().DateTime.ToString(SyncFigures.StoredDate, CultureInfo.InvariantCulture);
        // A missing date becomes empty text, which doesn't parse and is shown as it is. Dates stay
        // plain because neither is the larger figure.
        SyncFigures.SetText(View.Left.Values["Date"], SyncFigures.Plain, SyncFigures.ShownDate(cloud.Date ?? ""));
        SyncFigures.SetText(View.Right.Values["Date"], SyncFigures.Plain, SyncFigures.ShownDate(now));
        Compare("TotalLogins", cloudSave.RemoteLoginDays, achievements.GetAchivimentLoginDays());
        Compare("BadgeNumber", cloudSave.RemoteMedalCount, achievements.GetOwnMedals().Count);

        // The side that is ahead is the one suggested, in green.
        List<int> cloudFigures = [cloud.Level, cloud.Daily, cloud.Coin, cloud.Theme.Count, cloudSave.RemoteMedalCount, cloudSave.RemoteLoginDays];
        // The list must keep the order of LocalFigures: level, daily levels, coins, themes,
        // medals, login days. A positive result means the cloud is ahead; 0 shows the Alike note
        // and leaves this computer's button green.
        int ahead = FirebaseSyncManager.Ahead(cloudFigures, FirebaseSyncManager.LocalFigures());
        View.Alike.Active = ahead == 0;
        (View.LeftButton.Tone, View.RightButton.Tone) = ahead > 0 ? (Tone.Green, Tone.Blue) : (Tone.Blue, Tone.Green);
    }

    void Compare(string row, int left, int right, Func<int, string>? shown = null)
    {
        var (leftColor, rightColor) = SyncFigures.GetColor(left, right);
        shown ??= value => value.ToString(CultureInfo.InvariantCulture);
        SyncFigures.SetText(View.Left.Values[row], leftColor, shown(left));
        SyncFigures.SetText(View.Right.Values[row], rightColor, shown(right));
    }
}
