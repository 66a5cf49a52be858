/*
 * Turns a clip's float samples into one byte array: a fixed header written field by field at its
 * byte offsets, then two little-endian bytes per sample, so the whole size is known before
 * anything is written.
 */
using System.Buffers.Binary;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.Audio;

/// <summary>A clip as a 16-bit mono PCM WAV file in memory, the form raylib loads sounds from.</summary>
public static class WavBytes
{
    private const int HeaderSize = 44;

    public static byte[] Encode(AudioClip clip)
    {
        var samples = clip.Samples;
        var rate = Math.Max(clip.SampleRate, 1);
        var dataSize = samples.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the 8 bytes of its own tag and size field: two samples give 36
        // + 4 = 40 in a 48-byte array.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < samples.Length; i++)
        {
            // NaN would pass through Math.Clamp unchanged, so it is turned to silence first;
            // clamping keeps the scaled value between -32767 and 32767, which fits a short.
            var sample = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], (short)MathF.Round(sample * short.MaxValue));
        }

        return bytes;
    }
}
