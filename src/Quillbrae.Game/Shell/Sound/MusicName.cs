namespace Quillbrae.Game.Shell.Sound;

/// <summary>The music loops. Each is named after its clip, which a recipe in content/sound describes.</summary>
enum MusicName
{
    main_bgm,
    game_bgm,

    /// <summary>Not a clip.</summary>
    Max,
}
