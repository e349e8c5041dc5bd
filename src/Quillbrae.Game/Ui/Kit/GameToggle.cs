using Quillbrae.Game.Shell.Sound;

namespace Quillbrae.Game.Ui.Kit;

/// <summary>A toggle that sounds, and shows itself anew whenever it is turned or pointed at.</summary>
abstract class GameToggle(string name) : Toggle(name)
{
    protected bool IsPointedAt => State is ButtonState.Hovered or ButtonState.Pressed;

    protected abstract void Restyle();

    // After the change, so that switching the sound on is heard and switching it off isn't.
    protected override void OnClicked()
    {
        base.OnClicked();
        AudioManager.Instance.PlaySound(AudioName.btn_click);
    }

    protected override void OnTurned() => Restyle();

    protected override void OnStateChanged() => Restyle();

    protected override void OnEnabled() => Restyle();
}
