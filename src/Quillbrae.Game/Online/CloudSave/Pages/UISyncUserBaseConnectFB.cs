using Quillbrae.Game.Online.Facebook;

namespace Quillbrae.Game.Online.CloudSave.Pages;

sealed class SyncConnectView : Dialog
{
    public SyncConnectView() : base(Texts.SyncConnectTitle)
    {
        Body.Add(new Icon("Icon", Icons.Cloud, 200));
        Body.Add(new Paragraph("Content", Texts.SyncConnectPitch));
        Body.Add(new Chip("Reward", Texts.SyncConnectReward, height: 64) { Icon = Icons.Coin });
        Connect = Body.Add(new PillButton("Connect", Tone.Blue, Texts.SyncConnect) { Icon = Icons.People, Size = new(620, 146) });
        ConnectIos = Body.Add(new PillButton("ConnectIos", Tone.Muted, Texts.SyncConnect) { Active = false });
    }

    public PillButton Connect { get; }
    public PillButton ConnectIos { get; }
}

/// <summary>Invites the player to log in, so that the progress is kept in the cloud.</summary>
[Template("UI/ProgressSync/ProgressSync_Connect")]
sealed class UISyncUserBaseConnectFB : Page<SyncConnectView>
{
    /// <param name="type">0 logs in; any other kind of login is not offered here.</param>
    public void OnConfirm(int type)
    {
        if (type != 0)
            return;
        FbManager.Instance.Login(token =>
        {
            if (!string.IsNullOrEmpty(token) && isOpen)
                Close();
        });
    }

    public void OnClose() => Close();

    protected override void OnAwake()
    {
        View.Connect.Clicked += () => OnConfirm(0);
        View.ConnectIos.Clicked += () => OnConfirm(1);
    }

    protected override void OnBeginOpen(bool isBack) => View.ConnectIos.Active = false;
}
