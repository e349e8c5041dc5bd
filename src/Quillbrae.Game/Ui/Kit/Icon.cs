namespace Quillbrae.Game.Ui.Kit;

/// <summary>A picture in a square. The white glyphs among <see cref="Icons"/> take the icon's colour.</summary>
class Icon : Image
{
    public Icon(string name, Sprite? sprite, float size) : base(name, sprite) => Size = new(size);
}
