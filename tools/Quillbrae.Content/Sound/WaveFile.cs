/*
 * Writes a 44-byte header and then the samples into one array, allocated at its final size.
 */
namespace Quillbrae.Content.Sound;

/// <summary>Encodes samples as the 16-bit mono WAV file that the engine plays.</summary>
static class WaveFile
{
    const int HeaderSize = 44;
    const int FormatSize = 16;
    const short Pcm = 1, Channels = 1, BytesPerSample = 2;

    public static byte[] Encode(float[] samples)
    {
        var file = new byte[HeaderSize + samples.Length * BytesPerSample];
        using var header = new BinaryWriter(new MemoryStream(file));
        header.Write("RIFF"u8);
        // RIFF counts the bytes after its own tag and this field, hence 8 less than the file.
        header.Write(file.Length - 8);
        header.Write("WAVEfmt "u8);
        header.Write(FormatSize);
        header.Write(Pcm);
        header.Write(Channels);
        header.Write(Signal.SampleRate);
        header.Write(Signal.SampleRate * BytesPerSample);
        header.Write(BytesPerSample);
        header.Write((short)(BytesPerSample * 8));
        header.Write("data"u8);
        header.Write(file.Length - HeaderSize);

        for (int i = 0, at = HeaderSize; i < samples.Length; i++)
        {
            // Samples must lie within -1 to 1 to fit 16 bits; Synthesiser.Render refuses louder
            // peaks. Full scale gives 32767, stored low byte first as FF 7F.
            int value = (int)MathF.Round(samples[i] * short.MaxValue);
            file[at++] = (byte)value;
            file[at++] = (byte)(value >> 8);
        }
        return file;
    }
}
