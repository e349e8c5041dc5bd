namespace Quillbrae.Engine.Drawing.Text;

/// <summary>A text broken into lines at one font size.</summary>
sealed class TextLayout
{
    readonly List<Letter> letters;
    readonly float tracking;

    /// <param name="tracking">Room added between letters, as a share of the font size.</param>
    /// <param name="leading">The height of a line, as a share of its largest font size.</param>
    public TextLayout(List<Letter> letters, float fontSize, float width, float tracking, float leading)
    {
        (this.letters, this.tracking, FontSize) = (letters, tracking, fontSize);
        for (int start = 0; start < letters.Count;)
        {
            int end = FindLineEnd(start, width, out int next);
            float across = 0, largest = end == start ? fontSize : 0;
            for (int i = start; i < end; i++)
                (across, largest) = (across + AdvanceOf(i), Math.Max(largest, SizeOf(i)));
            across = Math.Max(0, across - (tracking * fontSize));

            // Capitals sit in the middle of their line, which is what the eye takes for centred.
            float height = largest * leading;
            Lines.Add(new Line(start, end, across, Size.Y + ((height + (largest * Typeface.CapHeight)) / 2)));
            Size = new(Math.Max(Size.X, across), Size.Y + height);
            start = next;
        }
    }

    public float FontSize { get; }
    public Vector2 Size { get; }
    public List<Line> Lines { get; } = [];

    /// <summary>A word was wider than a line and had to be cut in two.</summary>
    public bool SplitsWord { get; private set; }

    public Letter this[int index] => letters[index];

    public float SizeOf(int index) => FontSize * letters[index].Style.Scale;

    public (ushort Id, float Advance) GlyphOf(int index) => Typeface.Of(letters[index].Style.Weight).GlyphOf(letters[index].CodePoint);

    public float AdvanceOf(int index) => (GlyphOf(index).Advance * SizeOf(index)) + (tracking * FontSize);

    int FindLineEnd(int start, float width, out int next)
    {
        (int End, int Next)? lastBreak = null;
        float across = -tracking * FontSize;
        for (int i = start; i < letters.Count; i++)
        {
            int letter = letters[i].CodePoint;
            if (letter == '\n')
            {
                next = i + 1;
                return i;
            }

            across += AdvanceOf(i);
            if (letter == ' ')
            {
                lastBreak = (i, i + 1);
            }
            else if (across > width + 0.5f && i > start)
            {
                SplitsWord |= lastBreak is null;
                (int end, next) = lastBreak ?? (i, i);
                return end;
            }
            else if (letter == '-' && i > start && letters[i - 1].CodePoint is not (' ' or '\u00A0'))
            {
                lastBreak = (i + 1, i + 1);
            }
        }

        return next = letters.Count;
    }

    public readonly record struct Line(int Start, int End, float Width, float Baseline);
}
