using Quillbrae.Game.Ui.Tips;

namespace Quillbrae.Game.Shell.Startup;

/// <summary>Tells the player what must not pass in silence: a save that had to be set aside, and progress that can't be stored.</summary>
sealed class SaveWarnings : Component
{
    protected override void OnCreated()
    {
        if (DataManager.Instance.SetAsideSave is { } keptAs)
            StartTask(TellOfSetAsideSave(keptAs));
    }

    static IEnumerator<Wait> TellOfSetAsideSave(string keptAs)
    {
        yield return Wait.Until(() => PageManager.Instance.GetCurrentFullPage() is { isOpened: true });
        var tip = new UITextTipsData(
            Texts.SaveSetAsideTitle, Texts.SaveSetAside.Format(keptAs), Texts.Ok, DataManager.Instance.AcknowledgeSetAsideSave);
        PageManager.Instance.AddOpenTask(UiName.UI_TEXT_TIPS, tip);
    }
}
