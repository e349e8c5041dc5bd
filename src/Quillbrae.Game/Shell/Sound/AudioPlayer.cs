namespace Quillbrae.Game.Shell.Sound;

/// <summary>Gives the button that it is added to a sound.</summary>
sealed class AudioPlayer(AudioName soundName = AudioName.btn_click) : Component
{
    Button Button => (Button)Node;

    protected override void OnEnabled() => Button.Clicking += Play;

    protected override void OnDisabled() => Button.Clicking -= Play;

    void Play() => AudioManager.Instance.PlaySound(soundName);
}
