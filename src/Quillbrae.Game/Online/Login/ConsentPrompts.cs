using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Ads;
using Quillbrae.Game.Online.Messages;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Online.Login;

/// <summary>Queues the page that asks for consent to ad tracking, where and when the table says so.</summary>
/// <param name="isSwitchedOn">Whether this platform asks at all.</param>
/// <param name="trackingState">What the player has told the platform so far.</param>
sealed class ConsentPrompts(Func<bool> isSwitchedOn, Func<int> trackingState)
{
    const int NotAnsweredYet = 0;
    const int OwnPageMode = 2;

    ATTConfig[] configs = [];
    Dictionary<int, ATTPromptRecord?> records = [];

    /// <summary>Whether the page is queued or open.</summary>
    public bool IdfaAuthing { get; private set; }

    public void Start()
    {
        PageEvents.E_PageOpened.Listen(OnPageOpened);
        PageEvents.E_PageClosed.Listen(OnUIClosed);
        GameEvents.E_LOADED_ONLINE_DB.Listen(LoadConfigs);
        GameEvents.E_LevelStartAnimFinish.Listen(OnEnterLevel);
        LoadConfigs();
        records = MessageJson.Read<Dictionary<int, ATTPromptRecord?>>(UPlayerPrefs.GetString(PrefKeys.AppAdTraceCache)) ?? [];
    }

    public IEnumerator<Wait> CheckAfterLevel()
    {
        CheckAuth(ATTCheckPos.FinishLevel, UiName.UI_GAME_MENU_S);
        yield return Wait.While(() => IdfaAuthing);
    }

    public void Remember(ATTPromptRecord record)
    {
        records[record.pos] = record;
        UPlayerPrefs.SetString(PrefKeys.AppAdTraceCache, MessageJson.Write(records));
    }

    void LoadConfigs() => configs = DataManager.Instance.SelectConfigArrayT<ATTConfig>("Id > 0");

    void OnEnterLevel() => CheckAuth(ATTCheckPos.EnterNormalLevel, UiName.UI_GAME_MENU_S);

    void OnPageOpened(string name, PageBase page)
    {
        if (name == UiName.UI_HOME_PAGE_S)
            CheckAuth(ATTCheckPos.EnterHome, name);
    }

    void OnUIClosed(string name, PageBase page)
    {
        if (name == UiName.UI_APPADTRACE)
            IdfaAuthing = false;
    }

    void CheckAuth(ATTCheckPos position, string overPage)
    {
        if (!isSwitchedOn() || trackingState() != NotAnsweredYet || Array.Find(configs, row => row.Id == (int)position) is not { } config)
            return;

        var level = DataManager.Player.CurrentLevel;
        var lastAskedAt = records.GetValueOrDefault(config.Id)?.level;
        if (config.Mode != OwnPageMode || !ConsentSchedule.IsNeedPropmt(config, NativeBridge.GetUserIDGroup, level, lastAskedAt))
            return;

        IdfaAuthing = true;
        PageManager.Instance.AddOpenTask(UiName.UI_APPADTRACE, new ATTPromptRecord(config.Id, level), overPage);
    }
}
