using System.Buffers.Binary;
using System.IO.Compression;

namespace Quillbrae.Server.Cloud;

/// <summary>
/// A stand-in person's picture: a silhouette over a disc of their colour, with a light band that differs from one name to the
/// next, drawn square at the asked size and written as PNG.
/// </summary>
static class Portrait
{
    const int Samples = 3;

    public static byte[] Draw(int side, uint colour, string name)
    {
        var (r, g, b) = ((colour >> 16) & 0xFF, (colour >> 8) & 0xFF, colour & 0xFF);
        var tilt = (name.Aggregate(17, (hash, c) => hash * 31 + c) & 0xFF) / 255f;
        var pixels = new byte[side * (side * 4 + 1)];
        for (var y = 0; y < side; y++)
        {
            var row = y * (side * 4 + 1);
            for (var x = 0; x < side; x++)
            {
                float backdrop = 0, figure = 0, band = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var (u, v) = ((x + (sx + 0.5f) / Samples) / side, (y + (sy + 0.5f) / Samples) / side);
                        backdrop += Near(u, v, 0.5f, 0.5f, 0.5f) ? 1 : 0;
                        figure += Near(u, v, 0.5f, 0.4f, 0.17f) || (Near(u, v, 0.5f, 0.98f, 0.34f) && v > 0.66f) ? 1 : 0;
                        band += v + (u - 0.5f) * (tilt - 0.5f) < 0.35f ? 1 : 0;
                    }
                }

                var n = Samples * Samples;
                var (inside, person, light) = (backdrop / n, figure / n, band / n);
                var shade = 0.82f + 0.18f * light;
                var pixel = row + 1 + x * 4;
                pixels[pixel] = Mix(r * shade, 0xFB, person);
                pixels[pixel + 1] = Mix(g * shade, 0xF4, person);
                pixels[pixel + 2] = Mix(b * shade, 0xE8, person);
                pixels[pixel + 3] = (byte)MathF.Round(255 * inside);
            }
        }

        return Png(side, pixels);
    }

    static bool Near(float u, float v, float cu, float cv, float radius) => (u - cu) * (u - cu) + (v - cv) * (v - cv) <= radius * radius;

    static byte Mix(float from, float to, float amount) => (byte)MathF.Round(Math.Clamp(from + (to - from) * amount, 0, 255));

    // Rows already carry their filter byte (0, none), as PNG asks.
    static byte[] Png(int side, byte[] rows)
    {
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, side);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), side);
        (header[8], header[9]) = (8, 6);
        Chunk(file, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
                zlib.Write(rows);
            Chunk(file, "IDAT", packed.ToArray());
        }

        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        var named = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, named);
        data.CopyTo(named, 4);
        file.Write(named);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(named));
        file.Write(number);
    }

    static readonly uint[] CrcTable = [.. Enumerable.Range(0, 256).Select(n =>
    {
        var c = (uint)n;
        for (var k = 0; k < 8; k++)
            c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        return c;
    })];

    static uint Crc(byte[] bytes) => ~bytes.Aggregate(0xFFFFFFFFu, (crc, b) => CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8));
}
