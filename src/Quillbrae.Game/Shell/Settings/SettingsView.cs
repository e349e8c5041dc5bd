/*
 * Lays out the settings from top to bottom: the player's card, three switches, three list buttons,
 * the sign-in button and a footer with the links and the version. It holds no behaviour; UINewSet
 * sets the states, hides what doesn't apply and handles the clicks through the properties, which
 * the constructor assigns while it builds the rows.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Settings;

sealed class SettingsView : Dialog
{
    const float RowGap = 16;

    public SettingsView() : base(Texts.SettingsTitle)
    {
        Backdrop = Add(new Button("Image") { Anchor = Anchor.Fill });
        // Add puts the backdrop after the dialog's own children. Index 0 moves it behind them, so
        // that it takes the taps beside the dialog, which UINewSet uses to close the page, and not
        // those meant for the rows.
        Backdrop.SiblingIndex = 0;

        Player = Body.Add(new PlayerCard());
        Body.Add(new Column(RowGap)
        {
            new ListRow("Music", Icons.Music, Texts.SettingsMusic, Music = new Switch("MusicBtn")),
            new ListRow("Sound", Icons.Sound, Texts.SettingsSound, Sound = new Switch("SoundBtn")),
            new ListRow("Notifications", Icons.Bell, Texts.SettingsNotifications, Notifications = new Switch("NotificationsBtn")),
        });
        Body.Add(new Column(RowGap)
        {
            (HowToPlay = new ListButton("HowToPlay", Icons.Help, Texts.Support)),
            (TalkToUs = new ListButton("TalkToUs", Icons.Mail, Texts.TalkToUs)),
            (DataClear = new ListButton("DataClear", Icons.Trash, Texts.WipeTitle)),
        });
        (DataClear.Row.Glyph.Color, DataClear.Row.Label.Color) = (Tone.Coral.Lip, Tone.Coral.Lip);
        Connect = Body.Add(new PillButton("Connect", Tone.Blue) { Icon = Icons.People, Size = new(580, 124) });
        Body.Add(new Column
        {
            new Row { (PrivacyPolicy = Link("PrivacyPolicy", Texts.SettingsPrivacy)), (Terms = Link("Terms", Texts.SettingsTerms)) },
            (Version = new Caption("Edition")),
        });
        (Body.Gap, Body.Padding) = (32, Body.Padding with { Bottom = 52 });
    }

    public Button Backdrop { get; }
    public PlayerCard Player { get; }
    public Switch Music { get; }
    public Switch Sound { get; }
    public Switch Notifications { get; }
    public ListButton HowToPlay { get; }
    public ListButton TalkToUs { get; }
    public ListButton DataClear { get; }
    public PillButton Connect { get; }
    public TextButton PrivacyPolicy { get; }
    public TextButton Terms { get; }
    public Label Version { get; }

    /// <summary>
    /// The nested initializer changes the label that TextButton has already made; it doesn't assign
    /// a new one.
    /// </summary>
    static TextButton Link(string name, string text) => new(name, text) { Label = { FontSize = 36, Color = Tone.Blue.Lip } };
}
