using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Avatars;

/// <summary>Where the player stands with an icon or a frame. The states of both are numbered like this.</summary>
enum Ownership { Locked, Won, Owned, Worn }

/// <summary>One choice on the avatar page. Each state but plain ownership has a tag of its own, with a sign and words.</summary>
class AvatarCell : GameButton
{
    public const float Width = 256;

    const float Lettering = 44;

    readonly Well well;
    readonly Chip tag;
    readonly Column words;

    public AvatarCell(string name, string title, float height = 272, float portraitDrop = 108) : base(name)
    {
        Size = new(Width, height);
        well = Content.Add(new Well { Anchor = Anchor.Fill });
        Portrait = Content.Add(new Portrait("User", 226) { Anchor = Anchor.Top.Centred, Y = -portraitDrop });
        words = Content.Add(new Column { Anchor = Anchor.Bottom, Y = 14 });
        words.Add(new Heading("Name", title) { Size = new(Width - 20, Lettering), FontSize = 32, Wraps = false });
        tag = Content.Add(new Chip("Tag", height: 48) { Anchor = Anchor.Bottom.Centred, Y = 14 + Lettering + 28 });
    }

    public Portrait Portrait { get; }
    public Ownership Ownership { get; private set; }

    /// <summary>Empty for what is simply owned.</summary>
    public string Tag => tag.Active ? tag.Text : "";

    public void Show(Ownership ownership, string progress = "")
    {
        (Ownership, tag.Active) = (ownership, ownership != Ownership.Owned);
        (tag.Icon, tag.Text, tag.Backing.Color) = ownership switch
        {
            Ownership.Locked => (Icons.Padlock, progress, Palette.Ink),
            Ownership.Won => (Icons.Star, Texts.AvatarNew, Tone.Coral.Lip),
            _ => (Icons.Check, (string)Texts.AvatarWorn, Tone.Green.Lip),
        };
        bool standsOut = ownership is Ownership.Won or Ownership.Worn;
        (well.Color, well.Border) = standsOut ? (Color.White, 7) : (Palette.Well, 0);
        well.BorderColor = ownership == Ownership.Won ? Tone.Gold.Face : Tone.Green.Face;
    }

    protected void AddCaption(string text)
    {
        words.Add(new Caption("Goal", text) { Size = new(Width - 20, 38), FontSize = 28, Weight = FontWeight.SemiBold, Wraps = false });
        tag.Y += 38;
    }
}
