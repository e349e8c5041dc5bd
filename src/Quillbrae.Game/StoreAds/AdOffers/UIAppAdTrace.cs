using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Data;
using Quillbrae.Game.Online.Login;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.StoreAds.AdOffers;

/// <summary>
/// Explains the ad-tracking question before the system asks it. Only a platform that asks for that consent queues this
/// page, and ours never does.
/// </summary>
[Template("UI/Dialog/UIAppAdTrace")]
sealed class UIAppAdTrace : Page<AppAdTraceView>
{
    const string PrivacyLinkId = "id_01";
    const string PageName = "ATTtavol", SystemPageName = "ATTios";
    const int Shown = 1, Accepted = 4, Declined = 5;

    /// <summary>From the start of an opening to the start of the next closing.</summary>
    public bool IsOpen { get; private set; }

    public void OnClick(bool isWantAuthed)
    {
        if (isWantAuthed)
        {
            BQAnalyReport.PutPageshow(Accepted, PageName, "");
            BQAnalyReport.PutPageshow(Shown, SystemPageName, "");
            BQAnalyReport.PutPageshow(Accepted, SystemPageName, "");
        }
        else
        {
            BQAnalyReport.PutPageshow(Declined, PageName, "");
        }

        Close();
    }

    protected override void OnAwake()
    {
        View.Button.Clicked += () => OnClick(isWantAuthed: true);
        View.Explanation.Text = Texts.AppAdTraceText;
        View.Explanation.LinkClicked += OnPointerClick;
    }

    protected override void OnCloseClicked() => OnClick(isWantAuthed: false);

    protected override void OnBeginOpen(bool isBack)
    {
        IsOpen = true;
        BQAnalyReport.PutPageshow(Shown, PageName, "");
        GameAuthManager.Instance.SavePromptRecord(pageParam as ATTPromptRecord);
    }

    protected override void OnBeginClose() => IsOpen = false;

    void OnPointerClick(string linkId)
    {
        if (linkId != PrivacyLinkId)
            return;
        if (!(ConfigData.PRIVACY_POLICY_URL_S is { } address && Stage.Current.OpenLink(address)))
            Ui.Tips.Toast.Instance.ShowMessage(Texts.AppAdTraceNoLink);
    }
}
