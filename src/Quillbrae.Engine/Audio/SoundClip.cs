/*
 * Wraps 16-bit PCM bytes as a clip and reads such bytes out of a WAVE file. FromWave walks the
 * file's chunks, takes the channel count from the format and returns at the first data chunk that
 * follows a playable one. The clip points into the given array without copying it, so later
 * changes to that array would be heard.
 */
using System.Runtime.InteropServices;

namespace Quillbrae.Engine.Audio;

/// <summary>A sound in memory: 16-bit samples at the mixer's rate, in one or two channels.</summary>
public sealed class SoundClip(string name, ReadOnlyMemory<byte> pcm, int channels)
{
    public string Name => name;
    public float Seconds => (float)FrameCount / AudioMixer.SampleRate;

    internal int Channels => channels;
    /// <summary>
    /// A frame is one sample for each channel: 8 bytes in stereo are 4 samples, so 2 frames.
    /// </summary>
    internal int FrameCount => Samples.Length / channels;
    internal ReadOnlySpan<short> Samples => MemoryMarshal.Cast<byte, short>(pcm.Span);

    public static SoundClip FromWave(string name, byte[] wave)
    {
        if (wave.Length < 12 || !wave.AsSpan().StartsWith("RIFF"u8) || !wave.AsSpan(8).StartsWith("WAVE"u8))
            throw new InvalidDataException($"{name} isn't a WAVE file.");

        int channels = 0;
        for (int at = 12; at + 8 <= wave.Length;)
        {
            var tag = wave.AsSpan(at, 4);
            int body = at + 8;
            // Cut to the bytes that are left, so a file that ends early still gives the sound it
            // has.
            int length = (int)Math.Min(BitConverter.ToUInt32(wave, at + 4), wave.Length - body);
            if (tag.SequenceEqual("fmt "u8) && length >= 16)
            {
                bool playable = BitConverter.ToInt16(wave, body) == 1
                    && BitConverter.ToInt32(wave, body + 4) == AudioMixer.SampleRate
                    && BitConverter.ToInt16(wave, body + 14) == 16;
                // Zero makes the loop pass over the data, so an unplayable format ends in the
                // exception below.
                channels = playable ? BitConverter.ToInt16(wave, body + 2) : 0;
            }
            else if (tag.SequenceEqual("data"u8) && channels is 1 or 2)
            {
                return new SoundClip(name, wave.AsMemory(body, length), channels);
            }

            // Chunks are padded to an even length: one of 5 bytes is stepped over as 6.
            at = body + length + (length & 1);
        }

        throw new InvalidDataException($"{name} holds no 16-bit mono or stereo sound at {AudioMixer.SampleRate} Hz.");
    }
}
