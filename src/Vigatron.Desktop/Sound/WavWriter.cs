using System.Buffers.Binary;

namespace Vigatron.Desktop.Sound;

/// <summary>Writes 16-bit mono PCM as a plain RIFF/WAVE file, to listen to a synthesized clip outside the game.</summary>
public static class WavWriter
{
    private const int HeaderBytes = 44;

    /// <summary>The whole file in memory.</summary>
    public static byte[] ToBytes(ReadOnlySpan<short> samples, int sampleRate = SoundSynth.SampleRate)
    {
        int dataBytes = samples.Length * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);            // fmt chunk size
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);             // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);             // mono
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * 2); // bytes per second
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);             // block align
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);            // bits per sample
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(HeaderBytes + i * 2)..], samples[i]);
        return bytes;
    }

    public static void Write(string path, ReadOnlySpan<short> samples, int sampleRate = SoundSynth.SampleRate)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, ToBytes(samples, sampleRate));
    }
}
