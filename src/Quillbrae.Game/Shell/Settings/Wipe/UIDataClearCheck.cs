/*
 * Walks the player through the wipe as a small state machine. Enter is the one place where the
 * state changes and the view is redrawn; the buttons and the answer of AccountWipe only choose the
 * next state. The usual path is check1, check2, doDataClear, then clearSuccess or clearFail, and a
 * failure can go back to doDataClear. Texts needed after the wipe has begun come from fields
 * filled when the page is made.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Shell.Settings.Wipe;

/// <summary>Asks twice, erases the player's data, and starts the game again.</summary>
[Template("UI/Settings/UIDataClearCheck")]
sealed class UIDataClearCheck : Page<DataClearView>
{
    const int LockSeconds = 5;

    /// <summary>
    /// One instance serves every try, since it takes the player's id when it is made, before a wipe
    /// can close the save.
    /// </summary>
    readonly AccountWipe wipe = new();

    // Read beforehand, because the wipe closes the database of texts.
    readonly (string Waiting, string Done, string Restart, string Failed, string Retry, string Cancel) words =
        (Texts.WipeInProgress, Texts.WipeDone, Texts.WipeRestart, Texts.WipeFailed, Texts.WipeRetry, Texts.WipeCancel);

    /// <summary>
    /// The cast fetches each text now, while the database is open. The empty key holds the text for
    /// failures without one of their own.
    /// </summary>
    readonly Dictionary<string, string> reasons = new[] { WipeFailure.RequestFailed, WipeFailure.RevokeFailed, WipeFailure.FacebookFailed, WipeFailure.CloudFailed, "" }
        .ToDictionary(code => code, code => (string)WipeFailure.Explain(code));

    string errorMsg = "";

    public DataClearCheckType State { get; private set; }

    public void OnBtnSureClicked()
    {
        // A click in clearFail takes the last branch too, so a retry erases without asking again.
        if (State == DataClearCheckType.clearSuccess)
            TestSceneChange.LoadEmpty();
        else
            Enter(State == DataClearCheckType.check1 ? DataClearCheckType.check2 : DataClearCheckType.doDataClear);
    }

    /// <summary>Once the save has been closed there is no game to go back to, so giving up restarts it from what is left.</summary>
    public void OnCloseBtnClicked()
    {
        if (DataManager.Instance.IsReady)
            Close();
        else
            TestSceneChange.LoadEmpty();
    }

    protected override void OnAwake()
    {
        View.Sure.Clicked += OnBtnSureClicked;
        View.Cancel.Clicked += OnCloseBtnClicked;
    }

    /// <summary>
    /// Without data the page opens on the first question. Opened at doDataClear, it would start
    /// erasing at once.
    /// </summary>
    protected override void OnBeginOpen(bool isBack) => Enter((pageParam as UIDataClearCheckData)?.type ?? DataClearCheckType.check1);

    void Enter(DataClearCheckType state)
    {
        State = state;
        switch (state)
        {
            case DataClearCheckType.check1:
                Ask(Texts.WipeFirstWarning, Texts.WipeContinue, Texts.WipeCancel);
                break;
            case DataClearCheckType.check2:
                Ask(Texts.WipeLastWarning, Texts.WipeConfirm, Texts.WipeKeep);
                break;
            case DataClearCheckType.doDataClear:
                View.Show(picture: null, words.Waiting);
                // Started after the spinner is shown, so that an answer given during this very
                // call isn't drawn over.
                wipe.Start(OnWipeEnded);
                break;
            case DataClearCheckType.clearFail:
                // A local failure such as "File Delete Failed" isn't a key of reasons, so it gets
                // the text under the empty key.
                View.Show(Icons.Warning, CommonMethod.GetText(words.Failed, reasons.GetValueOrDefault(errorMsg, reasons[""])), words.Retry, words.Cancel);
                break;
            case DataClearCheckType.clearSuccess:
                View.Show(Icons.Sparkle, words.Done, words.Restart);
                break;
            default:
                Log.Error("DataClearCheckType WRONG");
                break;
        }
    }

    void Ask(string question, string sure, string cancel)
    {
        View.Show(Icons.Warning, question, sure, cancel);
        StartTask(LockSure(sure));
    }

    IEnumerator<Wait> LockSure(string text)
    {
        View.Sure.Interactable = false;
        // Shows 6 for a single frame, then 5 down to 1 for a second each, so the button unlocks
        // after about five seconds.
        Count(LockSeconds + 1);
        yield return Wait.NextFrame;
        for (int left = LockSeconds; left > 0; left--)
        {
            Count(left);
            yield return Wait.UnscaledSeconds(1);
        }

        (View.Sure.Text, View.Sure.Interactable) = (text, true);

        void Count(int seconds) => View.Sure.Text = $"{text} ({seconds})";
    }

    void OnWipeEnded(string? error)
    {
        // Stored before Enter, which reads it to explain a failure.
        errorMsg = error ?? "";
        Enter(error is null ? DataClearCheckType.clearSuccess : DataClearCheckType.clearFail);
    }
}
