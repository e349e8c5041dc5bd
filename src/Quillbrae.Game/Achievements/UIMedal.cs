namespace Quillbrae.Game.Achievements;

/// <summary>The picture of a medal.</summary>
[Placeholder]
class UIMedal() : Image("Medal", Icons.Medal)
{
    public static UIMedal CreateMedal(int id, int count, Node parent) => parent.Add(new UIMedal());

    public virtual void SetText(string text) { }
}
