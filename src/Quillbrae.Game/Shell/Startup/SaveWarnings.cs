/*
 * Turns storage trouble into messages for the player. Two event handlers record failed writes in a
 * pair of flags, while the Watch task, started at creation, waits until a page is up. It then
 * opens a tip for each kind of set-aside or damaged data on record, and ends with a toast once a
 * write has failed. Each tip is handed the action that acknowledges its own record, so one message
 * can be settled without touching the others.
 */
using Quillbrae.Engine.Storage;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Databases;
using Quillbrae.Game.Data.Sqlite;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Tips;

namespace Quillbrae.Game.Shell.Startup;

/// <summary>
/// Tells the player what must not pass in silence: a save that had to be set aside, and progress that can't be stored. It listens
/// from before the save is opened, and speaks once the game is on the screen.
/// </summary>
sealed class SaveWarnings : Component
{
    const float ToastSeconds = 6;

    /// <summary>
    /// Both flags are only ever set, so a failure that comes while Watch is still waiting for the
    /// first page is kept for the toast.
    /// </summary>
    bool hasWriteFailed;
    bool isDiskFull;

    protected override void OnCreated()
    {
        DataManager.Instance.SaveFailed += OnSaveFailed;
        Stage.Current.Preferences.WriteFailed += OnPreferencesFailed;
        StartTask(Watch());
    }

    // The preferences outlive the scene.
    protected override void OnDestroyed() => Stage.Current.Preferences.WriteFailed -= OnPreferencesFailed;

    void OnSaveFailed(SQLite3Result failure) => Note(failure == SQLite3Result.Full);

    void OnPreferencesFailed(Exception failure) => Note(failure is DiskFullException);

    /// <summary>
    /// The disk flag is joined with its old value: a full disk followed by some other failure still
    /// counts as a full disk.
    /// </summary>
    void Note(bool diskFull) => (hasWriteFailed, isDiskFull) = (true, isDiskFull || diskFull);

    IEnumerator<Wait> Watch()
    {
        // A page must be there too, as the tips are opened on top of it.
        yield return Wait.Until(() => GameScenes.IsStarted && PageManager.Instance.GetCurrentFullPage() is not null);
        var data = DataManager.Instance;
        if (data.SetAsideSave is { } keptAs)
        {
            string news = Texts.SaveSetAside.Format(keptAs);
            var tip = new UITextTipsData(Texts.SaveSetAsideTitle, news, Texts.Ok, data.AcknowledgeSetAsideSave);
            PageManager.Instance.OpenUI(UiName.UI_TEXT_TIPS, tip);
        }
        if (data.SetAsideLog is { } logKeptAs)
        {
            string news = Texts.SaveLogSetAside.Format(logKeptAs);
            var tip = new UITextTipsData(Texts.SaveSetAsideTitle, news, Texts.Ok, data.AcknowledgeSetAsideLog);
            PageManager.Instance.OpenUI(UiName.UI_TEXT_TIPS, tip);
        }
        if (data.DamagedTables is not null)
        {
            string news = Texts.SaveRowsSetAside.Format(SaveFile.Name);
            var tip = new UITextTipsData(Texts.SaveSetAsideTitle, news, Texts.Ok, data.AcknowledgeDamagedTables);
            PageManager.Instance.OpenUI(UiName.UI_TEXT_TIPS, tip);
        }

        var preferences = Stage.Current.Preferences;
        // A missing key and an empty value both mean that there is nothing to tell. Deleting the
        // key from the tip's action keeps the same news from coming back at the next start.
        if (preferences.GetString(Preferences.SetAsideKey) is { Length: > 0 } prefsKeptAs)
        {
            var tip = new UITextTipsData(Texts.SaveSetAsideTitle, Texts.PreferencesSetAside.Format(prefsKeptAs), Texts.Ok,
                () => preferences.Delete(Preferences.SetAsideKey));
            PageManager.Instance.OpenUI(UiName.UI_TEXT_TIPS, tip);
        }
        if (preferences.GetString(Preferences.LogSetAsideKey) is { Length: > 0 } prefsLogKeptAs)
        {
            var tip = new UITextTipsData(Texts.SaveSetAsideTitle, Texts.PreferencesLogSetAside.Format(prefsLogKeptAs), Texts.Ok,
                () => preferences.Delete(Preferences.LogSetAsideKey));
            PageManager.Instance.OpenUI(UiName.UI_TEXT_TIPS, tip);
        }
        // The value only decides whether to speak. The message names the preferences file, not the
        // keys.
        if (preferences.GetString(UPlayerPrefs.DamagedKeys) is { Length: > 0 })
        {
            var tip = new UITextTipsData(Texts.SaveSetAsideTitle, Texts.PreferenceValuesSetAside.Format(Preferences.FileName), Texts.Ok,
                () => preferences.Delete(UPlayerPrefs.DamagedKeys));
            PageManager.Instance.OpenUI(UiName.UI_TEXT_TIPS, tip);
        }

        // The task ends after this toast, so later failures in the same scene bring no second one,
        // and the wording follows what was known when it was shown.
        yield return Wait.Until(() => hasWriteFailed && data.IsReady);
        Toast.Instance.ShowMessage(isDiskFull ? Texts.SaveDiskFull : Texts.SaveWriteFailed, ToastSeconds);
    }
}
