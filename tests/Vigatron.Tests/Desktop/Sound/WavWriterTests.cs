/*
 * Writes a rendered clip to a temporary file with WavWriter, then checks the raw header fields at
 * their fixed offsets and each sample after them, without using a reader that could share a
 * mistake with the writer.
 */
using System.Buffers.Binary;
using Vigatron.Desktop.Sound;

namespace Vigatron.Tests.Desktop.Sound;

public sealed class WavWriterTests
{
    [Fact]
    public void AClipWrittenToDiskReadsBackAsMono16BitPcmWithTheSameSamples()
    {
        var samples = SoundSynth.Render("pickupGold");
        // The folder is new for each run and does not exist yet, so Write has to create it.
        string path = Path.Combine(Path.GetTempPath(), $"vigatron-wav-{Guid.NewGuid():N}", "gold.wav");
        try
        {
            WavWriter.Write(path, samples);
            var b = File.ReadAllBytes(path);

            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
            Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(b, 8, 4));
            // The RIFF size leaves out the first eight bytes, which hold the tag and the size
            // itself.
            Assert.Equal(b.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(4)));
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(20)));      // PCM
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(22)));      // mono
            Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(24)));
            Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(34)));
            Assert.Equal("data", System.Text.Encoding.ASCII.GetString(b, 36, 4));
            Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40)));
            var back = new short[samples.Length];
            // Samples follow the 44-byte header at two bytes each, so sample 3 starts at byte 50.
            for (int i = 0; i < back.Length; i++) back[i] = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(44 + 2 * i));
            Assert.Equal(samples, back);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }
}
