using Quillbrae.Game.Shell.Sound;

namespace Quillbrae.Game.Ui.Kit;

/// <summary>
/// A button that answers: it sounds, and swells and dips with the pointer. As it stands it suits a picture or a card,
/// which goes in <see cref="Content"/>.
/// </summary>
class GameButton : Button
{
    Tween? answer;

    public GameButton(string name) : base(name)
    {
        Content = Add(new Node("Content") { Anchor = Anchor.Fill });
        Sound = AddComponent(new AudioPlayer());
    }

    /// <summary>What moves under the pointer, which leaves the button itself free to be animated.</summary>
    public Node Content { get; }

    /// <summary>The click. Disable it on a button whose action has a sound of its own.</summary>
    public AudioPlayer Sound { get; }

    protected override void OnStateChanged()
    {
        float scale = State switch
        {
            ButtonState.Hovered => 1.03f,
            ButtonState.Pressed => 0.96f,
            _ => 1,
        };
        answer?.Kill();
        answer = Content.ScaleTo(scale, 0.08f).Unscaled();
    }
}
