namespace Quillbrae.Game.Shell.Sound;

// STUB
sealed class AudioManager : MonoSingleton<AudioManager>
{
    public void PlaySound(AudioName name) { }
}
