namespace Quillbrae.Game.Ui.Effects;

/// <summary>Turns its node about the upright axis, like a coin on its edge.</summary>
sealed class Rotate : Component
{
    const float DegreesPerSecond = 100;

    float angle;

    protected override void OnUpdate(float delta)
    {
        angle = (angle + (DegreesPerSecond * delta)) % 360;
        Node.Scale = Node.Scale with { X = Node.Scale.Y * float.CosPi(angle / 180) };
    }
}
