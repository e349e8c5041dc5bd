/*
 * Lists the three font weights, numbered upward from 0 as they get heavier.
 */
namespace Quillbrae.Engine.Drawing;

public enum FontWeight
{
    SemiBold,
    Bold,
    ExtraBold,
}
