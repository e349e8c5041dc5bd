using Quillbrae.Game.Data;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.LevelPages.Answers;

/// <summary>The word of an answer box. Once it is found, a tap looks it up in the dictionary.</summary>
sealed class AnswerItem : GameButton
{
    public AnswerItem() : base("Answerfull") => Clicked += LookUp;

    public string Word { get; set; } = "";

    static bool IsDictionaryOpen =>
        PageFactory.HasPage(UiName.UI_DICTIONARY_SINGLE)
        && DataManager.Player.CurrentLevel >= PageFactory.GetPageConfig(UiName.UI_DICTIONARY_SINGLE)?.LevelID;

    public void EnableClick(bool enabled) => Interactable = enabled;

    void LookUp()
    {
        if (IsDictionaryOpen && CommonMethod.CheckNetWorkAvailableAndPopTips())
            PageManager.Instance.OpenUI(UiName.UI_DICTIONARY_SINGLE, new List<string> { Word });
    }
}
