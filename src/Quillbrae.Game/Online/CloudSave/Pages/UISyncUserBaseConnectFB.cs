using Quillbrae.Game.Data;
using Quillbrae.Game.Online.Facebook;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Online.CloudSave.Pages;

sealed class SyncConnectView : Dialog
{
    public SyncConnectView() : base(Texts.SyncConnectTitle)
    {
        Body.Add(new Icon("Icon", Icons.Cloud, 200));
        Body.Add(new Paragraph("Content", Texts.SyncConnectPitch));
        Body.Add(new Chip("Reward", Texts.SyncConnectReward, height: 64) { Icon = Icons.Coin });
        Failure = Body.Add(new Caption("Failure", Texts.SyncConnectFailed) { Size = new(BodyWidth, 0), Color = Tone.Coral.Lip, Active = false });
        Connect = Body.Add(new PillButton("Connect", Tone.Blue, Texts.SyncConnect) { Icon = Icons.People, Size = new(620, 146) });
        ConnectIos = Body.Add(new PillButton("ConnectIos", Tone.Muted, Texts.SyncConnect) { Active = false });
    }

    public Label Failure { get; }
    public PillButton Connect { get; }
    public PillButton ConnectIos { get; }

    /// <summary>While a login is under way the button waits, so that a second tap starts no second login.</summary>
    public void ShowWaiting(bool waiting) =>
        (Connect.Interactable, Connect.Text) = (!waiting, waiting ? Texts.SyncConnecting : Texts.SyncConnect);
}

/// <summary>Invites the player to log in, so that the progress is kept in the cloud.</summary>
[Template("UI/ProgressSync/ProgressSync_Connect")]
sealed class UISyncUserBaseConnectFB : Page<SyncConnectView>
{
    /// <param name="type">0 logs in; any other kind of login is not offered here.</param>
    public void OnConfirm(int type)
    {
        if (type != 0 || IsLoggingIn)
            return;
        IsLoggingIn = true;
        View.Failure.Active = false;
        View.ShowWaiting(true);
        FbManager.Instance.Login(token =>
        {
            IsLoggingIn = false;
            if (!IsLive)
                return;
            View.ShowWaiting(false);
            // A cancelled or failed login leaves the invitation open, saying so.
            View.Failure.Active = string.IsNullOrEmpty(token);
            if (!View.Failure.Active && isOpen)
                Close();
        });
    }

    /// <summary>A login has been asked for and has not answered yet.</summary>
    public bool IsLoggingIn { get; private set; }

    public void OnClose() => Close();

    protected override void OnAwake()
    {
        View.Connect.Clicked += () => OnConfirm(0);
        View.ConnectIos.Clicked += () => OnConfirm(1);
    }

    protected override void OnBeginOpen(bool isBack)
    {
        View.ConnectIos.Active = false;
        View.Failure.Active = false;
        View.ShowWaiting(IsLoggingIn);
    }
}
