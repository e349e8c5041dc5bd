using System.Globalization;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Achievements.BadgeCase;

/// <summary>
/// One medal of a badge case, named after its id: its picture over its level, its name, and marks for new, favourite and more
/// than one. A medal not yet won shows its shadow.
/// </summary>
sealed class MedalSlot : GameButton
{
    public const float Width = 200;
    public const float Height = 256;

    static readonly Color Shadow = Palette.Ink.WithAlpha(0.22f);

    readonly Well well;
    readonly Node icon;
    readonly Label name;
    readonly Chip newMark;
    readonly Icon favourite;
    readonly Badge gemstone;
    UIMedal? picture;

    public MedalSlot(int medalId) : base(medalId.ToString(CultureInfo.InvariantCulture))
    {
        MedalId = medalId;
        Size = new(Width, Height);
        well = Content.Add(new Well { Anchor = Anchor.Fill });
        icon = Content.Add(new Node("HD_Madel_Icon") { Anchor = Anchor.Top, Y = -12, Size = new(170) });
        name = Content.Add(new Label("Text_quantity") { Anchor = Anchor.AcrossBottom, Y = 10, Size = new(-8, 70), FontSize = 28, Color = Palette.Ink });
        Marks = Content.Add(new Node("State") { Anchor = Anchor.Fill, TakesInput = false });
        newMark = Marks.Add(new Chip("New", Texts.AvatarNew, height: 42) { Anchor = Anchor.TopLeft, Position = new(-8, 8) });
        favourite = Marks.Add(new Icon("Favourite", Icons.Heart, 50) { Anchor = Anchor.TopRight, Position = new(-12) });
        gemstone = Marks.Add(new Badge("Gemstone") { Anchor = Anchor.TopRight.Centred, Position = new(-30, -150) });
        if (DataManager.Instance.SelectConfigById<BadgeConfig>(medalId) is { } badge)
            name.Text = new TextId(badge.badgeName);
    }

    public int MedalId { get; }

    /// <summary>The record shown; none for a medal not yet won.</summary>
    public MedalOwned? Medal { get; private set; }

    /// <summary>The marks, shown only over a medal that is owned.</summary>
    public Node Marks { get; }

    public bool IsNew => Marks.Active && newMark.Active;
    public bool IsFavourite => Marks.Active && favourite.Active;

    /// <summary>The number owned on the gem; empty for one or none.</summary>
    public string Gemstone => Marks.Active ? gemstone.Text : "";

    public UIMedal? Picture => picture;

    public void Show(MedalOwned? medal, bool isFavourite, bool isNew)
    {
        Medal = medal;
        int count = medal?.Count ?? 0;
        if (picture is null || picture.Count != count)
        {
            icon.DestroyChildren();
            picture = UIMedal.CreateMedal(MedalId, count, icon);
            (picture.Anchor, picture.Size) = (Anchor.Fill, Vector2.Zero);
        }

        picture.SetText(medal?.Extral is { } extral && extral != MedalOwned.Ordinary ? extral : "");
        foreach (var image in picture.FindAll<Image>())
            image.Color = medal is null ? Shadow : Color.White;
        Marks.Active = medal is not null;
        (newMark.Active, favourite.Active) = (isNew, isFavourite);
        gemstone.ShowCount(count > 1 ? count : 0);
        (well.Color, well.Border, well.BorderColor) = isFavourite ? (Color.White, 6, Tone.Coral.Face) : (Palette.Well, 0, Palette.Well);
        name.Color = medal is null ? Palette.SoftInk : Palette.Ink;
    }
}
