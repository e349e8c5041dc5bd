using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Quillbrae.Content.Art;

static class PictureCompiler
{
    /// <summary>A serialised <see cref="SKPicture"/> whose cull rectangle is the drawing's view box.</summary>
    public static byte[] Compile(Drawing drawing)
    {
        using var svg = new SKSvg();
        var shapes = svg.FromSvg(AtViewBoxSize(drawing).ToString())
            ?? throw new ContentException(drawing.File, "the drawing can't be rendered");

        // A cull rectangle is only a hint: without the clip, shapes that run over the edge would show.
        var bounds = SKRect.Create(drawing.Size);
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(bounds);
        canvas.ClipRect(bounds);
        shapes.Playback(canvas);

        using var picture = recorder.EndRecording();
        using var data = picture.Serialize();
        return data.ToArray();
    }

    /// <summary>Any other width and height on the root would scale the picture away from its view box.</summary>
    static XElement AtViewBoxSize(Drawing drawing)
    {
        var root = new XElement(drawing.Root);
        root.SetAttributeValue("width", drawing.Size.Width);
        root.SetAttributeValue("height", drawing.Size.Height);
        return root;
    }
}
