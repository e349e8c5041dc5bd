/*
 * Shows the six figures of the chosen side and passes the player's last answer to a callback. The
 * view builds the rows and the two buttons, and the page fills them in on each opening from
 * pageParam, a list of numbers matched to Rows by position. Init supplies the callback and the
 * wording of the question, and both click handlers only report through that callback, without
 * closing the page themselves.
 */
using System.Globalization;
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Online.CloudSave.Pages;

sealed class SyncConfirmView : Dialog
{
    /// <summary>
    /// The order must stay that of ProgressFigures, since figure i is written to row i; Row is also
    /// the key into the Values of SyncFigures.
    /// </summary>
    public static readonly (string Row, string Label)[] Rows =
    [
        ("Level", Texts.SyncLevel), ("Daily", Texts.SyncDaily), ("Coin", Texts.SyncCoins), ("Themes", Texts.SyncThemes),
        ("BadgeNumber", Texts.SyncMedals), ("TotalLogins", Texts.SyncLogins),
    ];

    public SyncConfirmView() : base(Texts.SyncConfirmTitle, closable: false)
    {
        var info = Body.Add(new Column { Name = "Info", Padding = new Insets(26, 34) });
        info.Add(new Well { Anchor = Anchor.Fill, IgnoresLayout = true });
        Figures = info.Add(new SyncFigures("TextInfo", Rows, width: 560));
        var tip = Body.Add(new Column(gap: 12) { Name = "TipText" });
        Question = tip.Add(new Heading("Question") { Size = new(BodyWidth - 40, 0), FontSize = 44 });
        Warning = tip.Add(new Paragraph("Text") { Size = new(BodyWidth - 60, 0), FontSize = 32 });
        var buttons = Body.Add(new Row(gap: 24) { Name = "Buttons" });
        Confirm = buttons.Add(new PillButton("ButtonLeft", Tone.Coral, Texts.SyncConfirm) { Size = new(340, 120) });
        ChooseAgain = buttons.Add(new PillButton("ButtonRight", Tone.Muted, Texts.SyncChooseAgain) { Size = new(340, 120) });
    }

    public SyncFigures Figures { get; }
    public Label Question { get; }
    public Label Warning { get; }
    public PillButton Confirm { get; }
    public PillButton ChooseAgain { get; }
}

/// <summary>The figures of the side chosen, all in red, and a last question before the other side is replaced.</summary>
[Template("UI/ProgressSync/ProgressSync_Confirm")]
sealed class UISyncUserBaseConfirm : Page<SyncConfirmView>
{
    Action<bool>? action;

    /// <summary>
    /// A later call replaces the callback, so one answer reaches one listener.
    /// </summary>
    public void Init(Action<bool> act, bool isSlectedCloud)
    {
        action = act;
        View.Question.Text = string.Format(CultureInfo.CurrentCulture, Texts.CloudConfirmQuestion, isSlectedCloud ? Texts.CloudSideCloud : Texts.CloudSideDevice);
    }

    /// <summary>
    /// True accepts the chosen side and false goes back to the choice; before Init a click does
    /// nothing.
    /// </summary>
    public void OnConfirm() => action?.Invoke(true);

    public void OnChooseAgain() => action?.Invoke(false);

    protected override void OnAwake()
    {
        View.Confirm.Clicked += OnConfirm;
        View.ChooseAgain.Clicked += OnChooseAgain;
    }

    /// <param name="isBack">Not used: the figures come with every opening.</param>
    protected override void OnBeginOpen(bool isBack)
    {
        // The text may hold a backslash followed by an n, which becomes a real line break here.
        View.Warning.Text = Texts.CloudConfirmWarning.ToString().Replace("\\n", "\n", StringComparison.Ordinal);
        // A missing, mistyped or short list leaves the figures untouched; entries past the sixth
        // are ignored.
        if (pageParam is not IReadOnlyList<int> figures || figures.Count < SyncConfirmView.Rows.Length)
            return;
        for (var i = 0; i < SyncConfirmView.Rows.Length; i++)
        {
            // Only the level, at index 0, goes through LevelNumber; the others are shown as plain
            // digits.
            var value = i == 0 ? SyncFigures.LevelNumber(figures[i]) : figures[i].ToString(CultureInfo.InvariantCulture);
            SyncFigures.SetText(View.Figures.Values[SyncConfirmView.Rows[i].Row], SyncFigures.Larger, value);
        }
    }
}
