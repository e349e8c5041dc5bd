/*
 * Explains the coming consent request in a panel with a link and a single button. The constructor
 * builds the body and wires both controls; Open and Close only switch Active, so one instance can
 * be shown again.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Launch;

/// <summary>Says why the system is about to ask for consent to tracking, on a platform that asks.</summary>
sealed class UIAppAdTrace2 : LaunchPanel
{
    const string PrivacyLinkId = "id_01";
    const string Explanation = "Ton appareil va te demander si le jeu peut adapter les publicités à tes goûts. Tu es libre de refuser.";
    const string Link = $"<a href={PrivacyLinkId}><color=#2C71BC>Politique de confidentialité</color></a>";
    const string NoPrivacyPage = "Ce lien n’est pas disponible dans cette version du jeu.";

    readonly LinkLabel link;

    public UIAppAdTrace2() : base("ATTTips", "Ta vie privée")
    {
        Body.Add(new Icon("Icon", Icons.Shield, 150) { Color = Tone.Blue.Face });
        Body.Add(new Paragraph("Content", Explanation));
        link = Body.Add(new LinkLabel("Link", Link) { Size = new(BodyWidth, 96), Color = Tone.Coral.Lip });
        link.LinkClicked += OnPointerClick;
        Body.Add(new PillButton("Button", Tone.Green, "Continuer") { IsBack = true }).Clicked += Close;
    }

    public void Open() => Active = true;

    public void Close() => Active = false;

    void OnPointerClick(string linkId)
    {
        // A null address fails the pattern, and OpenLink is then not called. That case and an
        // OpenLink that returns false both replace the link with the plain message; an id other
        // than PrivacyLinkId does nothing.
        if (linkId == PrivacyLinkId && !(ConfigData.PRIVACY_POLICY_URL_S is { } address && Stage.Current.OpenLink(address)))
            link.Text = NoPrivacyPage;
    }
}
