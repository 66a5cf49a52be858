/*
 * Lays out a 44-byte header and then the samples in one array sized up front, with each number
 * little-endian as WAV requires.
 */
using System.Buffers.Binary;

namespace Hexkeep.Platform;

/// <summary>Writes a clip as a 16-bit PCM mono WAV file image, the form audio devices load most readily.</summary>
public static class WavEncoder
{
    private const int HeaderSize = 44;

    public static byte[] Encode(AudioClip clip)
    {
        var samples = clip.Samples;
        var dataSize = samples.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        WriteTag(span, 0, "RIFF");
        // The RIFF size leaves out its own tag and size field, 8 bytes: 100 samples give 200 data
        // bytes and a value of 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        WriteTag(span, 8, "WAVE");
        WriteTag(span, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        WriteTag(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamp passes NaN through, so NaN is turned into silence first; the clamp keeps the
            // cast below within a short, with -1 becoming -32767 and 1 becoming 32767.
            var value = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], (short)MathF.Round(value * short.MaxValue));
        }

        return bytes;
    }

    /// <summary>
    /// Writes four characters, one byte each, so the tag must be ASCII and at least four long.
    /// </summary>
    private static void WriteTag(Span<byte> target, int offset, string tag)
    {
        for (var i = 0; i < 4; i++)
        {
            target[offset + i] = (byte)tag[i];
        }
    }
}
