/*
 * Shows one of two messages in the same panel. ShowUpdateAppNotice and ShowAnnouncement both go
 * through Show, which sets the text, the button, the picture and needsUpdate before it makes the
 * panel visible. OnclickButton then goes by needsUpdate: it either opens the store and leaves the
 * panel up, or hides it.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Launch;

/// <summary>The server's announcement, which the player dismisses, or its demand for an update, which never closes.</summary>
sealed class UINotice : LaunchPanel
{
    public const string TITLE_TEXT = "Annonce";
    public const string ANNOUNCEMENT_BUTTON_TEXT = "J’ai compris";
    public const string UPDATE_APP_BUTTON_TEXT = "Mise à jour";

    public const string UPDATE_APP_CONTENT =
        "Chers joueurs\u00A0:\n\nLa dernière version est maintenant disponible, veuillez télécharger la mise à jour.\n\nÉquipe Quillbrae";

    const string NoStorePage = "Ce lien n’est pas disponible.\nRetourne là où tu as obtenu le jeu.";
    const float MaxContentHeight = 840;
    const float ThumbRoom = 60;

    readonly Icon picture;
    readonly ScrollList scroll;
    readonly Paragraph content;
    readonly Paragraph tip;
    readonly PillButton button;
    bool needsUpdate;

    public UINotice() : base(nameof(UINotice), TITLE_TEXT)
    {
        picture = Body.Add(new Icon("Icon", null, 180));
        // The announcement is whatever text the caller passes, so tags in it are not read as
        // markup.
        content = new Paragraph("Content") { ReadsTags = false };
        scroll = Body.Add(new ScrollList("Scroll", content) { Size = new(BodyWidth + ThumbRoom, 0), FadeInto = Tone.Paper.Face });
        // Gives back the 60 by which the list is wider than the body: the text keeps the body's
        // width, and the thumb has its room beside it.
        content.Size = new(-ThumbRoom, 0);
        tip = Body.Add(new Paragraph("Tip", NoStorePage) { FontSize = 34, Color = Tone.Coral.Lip, Active = false });
        button = Body.Add(new PillButton("Button", Tone.Green));
        button.Clicked += OnclickButton;
    }

    public void ShowUpdateAppNotice() => Show(UPDATE_APP_CONTENT, UPDATE_APP_BUTTON_TEXT, isForcedUpdate: true);

    public void ShowAnnouncement(string text) => Show(text, ANNOUNCEMENT_BUTTON_TEXT, isForcedUpdate: false);

    public void Hide() => Active = false;

    public void OnclickButton()
    {
        // The tip follows the latest attempt: it appears when the store does not open, and goes
        // away if a later click succeeds.
        if (needsUpdate)
            tip.Active = !CommonMethod.OpenAppStore();
        else
            Hide();
    }

    void Show(string text, string buttonText, bool isForcedUpdate)
    {
        (content.Text, button.Text) = (text, buttonText);
        (needsUpdate, button.IsBack) = (isForcedUpdate, !isForcedUpdate);
        picture.Sprite = isForcedUpdate ? Icons.Update : Icons.Megaphone;
        // Must follow the new text, whose height it measures. A text 300 high gets a list of 300;
        // one of 1200 gets 840 and scrolls.
        scroll.Size = scroll.Size with { Y = Math.Min(content.ActualSize.Y, MaxContentHeight) };
        Active = true;
    }
}
