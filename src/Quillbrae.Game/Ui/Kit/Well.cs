namespace Quillbrae.Game.Ui.Kit;

/// <summary>A hollow in the paper, for a reward, a list or a picture.</summary>
class Well : Box
{
    public Well(string name = "Well") : base(name) => (Color, Radius) = (Palette.Well, 32);
}
