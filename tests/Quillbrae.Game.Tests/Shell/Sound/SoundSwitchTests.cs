/*
 * Checks where the music and sound switches are stored, by flipping them through the audio manager
 * in a full game session and restarting it. The save holds each as 0 or 1 under the manager's key.
 * A value found in the preferences under the same key is taken over at a start and its key removed
 * there, unless the save already has its own.
 */
using Quillbrae.Engine.Audio;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Shell.Sound;

/// <summary>The two switches live in the save, beside the rest of the player's choices.</summary>
public sealed class SoundSwitchTests
{
    static AudioManager Audio => AudioManager.Instance;

    [Theory]
    [InlineData(true, false, "main_bgm")]
    [InlineData(false, true, "ding")]
    public void The_switches_outlive_a_restart(bool music, bool sound, string heard)
    {
        using var game = GameSession.AtLevel(27);
        (Audio.MusicSwitch, Audio.SoundSwitch) = (music, sound);
        // The save must hold both values before the restart, and the music key must not appear in
        // the preferences.
        Assert.Equal((music ? 1 : 0, sound ? 1 : 0), (Switch(AudioManager.MusicSwitchKey), Switch(AudioManager.SoundSwitchKey)));
        Assert.False(UPlayerPrefs.HasKey(AudioManager.MusicSwitchKey));

        game.Restart();
        // With sound off the ding is swallowed and main_bgm plays alone; with music off only the
        // ding is heard.
        Audio.PlaySound(AudioName.ding);
        Assert.Equal([heard], Playing(game));
    }

    [Fact]
    public void A_choice_kept_in_the_old_place_is_moved_into_the_save_once()
    {
        using var game = GameSession.AtLevel(27);
        UPlayerPrefs.SetBool(AudioManager.MusicSwitchKey, false);
        UPlayerPrefs.SetBool(AudioManager.SoundSwitchKey, true);

        game.Restart();
        Assert.Equal((false, true), (Audio.MusicSwitch, Audio.SoundSwitch));
        Assert.Equal((0, 1), (Switch(AudioManager.MusicSwitchKey), Switch(AudioManager.SoundSwitchKey)));
        Assert.False(UPlayerPrefs.HasKey(AudioManager.MusicSwitchKey) || UPlayerPrefs.HasKey(AudioManager.SoundSwitchKey));

        // From now on the save has the last word.
        Audio.MusicSwitch = true;
        // Puts an old value back against the save's true; the next start must not let it win.
        UPlayerPrefs.SetBool(AudioManager.MusicSwitchKey, false);
        game.Restart();
        Assert.True(Audio.MusicSwitch);
    }

    /// <summary>
    /// The default of -1 tells a switch that was never stored from one stored as off, which is 0.
    /// </summary>
    static int Switch(string key) => DataManager.Instance.GetInt(key, -1);

    static IEnumerable<string> Playing(GameSession game) =>
        game.Host.Stage.Root.FindAll<AudioSource>().Where(source => source.IsPlaying).Select(source => source.Clip!.Name);
}
