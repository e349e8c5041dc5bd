/*
 * Lays out the settings' player card: the picture as a button at the left, the caption over the id
 * beside it, and a copy button at the right. UINewSet writes the id and handles both buttons.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Shell.Avatars;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Settings;

/// <summary>The player's picture in its frame, and the id to quote when asking for help.</summary>
sealed class PlayerCard : Node
{
    const float PictureSize = 164;
    /// <summary>
    /// 164 + 28 = 192, so a text 430 wide ends at 622.
    /// </summary>
    const float TextLeft = PictureSize + 28;
    const float TextWidth = 430;

    public PlayerCard() : base("UserId")
    {
        Size = new(Dialog.BodyWidth, PictureSize);
        Picture = Add(new GameButton("HeadIcon") { Anchor = Anchor.Left, Size = new(PictureSize) });
        // At 164 * 1.1 = 180.4 the head is larger than its button, and reaches a little over the
        // edge.
        Picture.Content.Add(new UIHead(PictureSize * 1.1f, crown: false, redPoint: false));
        Add(new Caption("Caption", Texts.SettingsUserId) { Anchor = Anchor.Left, Position = new(TextLeft, 28) });
        UserId = Add(new Heading("Text") { Anchor = Anchor.Left, Position = new(TextLeft, -22), Size = new(TextWidth, 56) });
        (UserId.FontSize, UserId.Align, UserId.Wraps) = (40, Align.Start, false);
        Copy = Add(new RoundButton("Copy", Icons.Copy, diameter: 96) { Anchor = Anchor.Right, Tone = Tone.Blue });
        Copy.Icon.Size = new(54);
    }

    public GameButton Picture { get; }
    public Label UserId { get; }
    public RoundButton Copy { get; }
}
