using Quillbrae.Game.Competitions.RankLists.Page;
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Shell.Tutorial.Guides;

/// <summary>The first rank list: where the player stands, and how to see the others.</summary>
[Template("UI/Guide/UIGuideRankList")]
sealed class UIGuideRankList : Page<GuideView>
{
    const float CardY = 420;

    protected override void OnAwake() => View.Button.Clicked += Close;

    protected override void OnBeginOpen(bool isBack)
    {
        View.Explain(Texts.GuideRankList, CardY);
        if (PageManager.Instance.GetPage(UiName.UI_RANK_LIST) is UIRankList { View.SelfRankItem: { Active: true } own })
            View.Light(own.WorldRect.Inflate(12));
    }
}
