/*
 * Picks the particles that drift over a landscape by the name of the folder that holds its
 * picture, so "x/alpes/y.png" gets white snow. Over pairs a style with a tint and passes them to
 * Everywhere or InTheSky, which fix the height and position of the band, or straight to Emitter
 * for a band of its own. The styles are properties, so each read builds a new one and nothing is
 * shared between emitters here.
 */
namespace Quillbrae.Game.Ui.Themes;

/// <summary>What moves gently over each landscape. A dozen or so small things, so that a frame at rest repaints little.</summary>
static class Weather
{
    static ParticleStyle Petals => new(Art.Load("effects/petal"))
    {
        Rate = 0.9f,
        Life = new(8, 12),
        Size = new(26, 40),
        Speed = new(60, 110),
        Direction = new(-70, -35),
        Rotation = new(0, 360),
        Spin = new(-70, 70),
        Sway = 26,
        Fade = (0.15f, 0.25f),
    };

    /// <summary>
    /// Leaves, Seeds and Snow copy Petals and replace only what they name, so a change to Petals
    /// reaches them too.
    /// </summary>
    static ParticleStyle Leaves => Petals with { Sprite = Art.Load("effects/leaf"), Size = new(36, 54) };

    static ParticleStyle Seeds => Petals with { Sprite = Art.Load("effects/dot"), Size = new(10, 16), Direction = new(5, 35), Speed = new(30, 60) };

    static ParticleStyle Snow => Petals with
    {
        Sprite = Art.Load("effects/snowflake"),
        Rate = 1.5f,
        Size = new(18, 34),
        Direction = new(-100, -80),
    };

    /// <summary>
    /// Built from scratch rather than from Petals, so it sets no Spin or Sway.
    /// </summary>
    static ParticleStyle Birds => new(Art.Load("effects/bird"))
    {
        Rate = 0.28f,
        Life = new(12, 16),
        Size = new(44, 76),
        Speed = new(28, 52),
        Direction = new(-4, 14),
        Rotation = new(-10, 10),
        Fade = (0.15f, 0.2f),
    };

    static ParticleStyle Glints => new(Art.Load("effects/spark")) { Rate = 3, Life = new(2, 3.5f), Size = new(20, 42), Fade = (0.5f, 0.5f) };

    /// <param name="landscape">The path of the landscape's picture. One that is unknown gets a few glints.</param>
    public static Node Over(string landscape) => Path.GetFileName(Path.GetDirectoryName(landscape)) switch
    {
        "provence" => Everywhere(Petals, 0xE3BDFF),
        "bretagne" => InTheSky(Birds, 0xFFFFFF),
        "alpes" or "alsace" => Everywhere(Snow, 0xFFFFFF),
        "paris" => Everywhere(Glints, 0xFFD98A),
        "vignoble" => Everywhere(Leaves, 0xF2A63B),
        "loire" => Everywhere(Seeds, 0xFFF8EA),
        "camargue" => InTheSky(Birds, 0xFFD9DC),
        "corse" => Emitter(Glints, 0xFFFFFF, height: 600, y: -480),
        "giverny" => Everywhere(Petals, 0xFFC9E0),
        _ => InTheSky(Glints, 0xFFF6DC),
    };

    static ParticleEmitter Everywhere(ParticleStyle style, uint color) => Emitter(style, color, height: 1700, y: 200);

    static ParticleEmitter InTheSky(ParticleStyle style, uint color) => Emitter(style, color, height: 700, y: 420);

    /// <summary>
    /// The tint goes into a copy of the style, at 0.8 alpha. Prewarm follows the longest life, 12
    /// for Petals and 3.5 for Glints.
    /// </summary>
    static ParticleEmitter Emitter(ParticleStyle style, uint color, float height, float y) =>
        new("Weather", style with { Colors = [Color.Hex(color).WithAlpha(0.8f)] })
        {
            Size = new(Stage.CanvasSize.X, height),
            Y = y,
            Prewarm = style.Life.Max,
        };
}
