namespace Quillbrae.Engine.Drawing;

/// <summary>
/// Everything but its size that decides how a graphic of some kind paints, for keeping its pixels: two graphics with the same
/// look paint the same pixels at the same size.
/// </summary>
/// <param name="Shape">Its measures, such as a radius or the width of a line.</param>
public readonly record struct Look(Type Kind, Vector4 Shape, Color Face, Color Edge = default, Color Line = default);
