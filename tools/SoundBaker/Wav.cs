/*
 * Lays out a 44-byte header followed by interleaved samples in memory; Stored.Choose uses it for
 * effects that QOA would not keep closely enough.
 */
namespace SoundBaker;

/// <summary>Writes 16-bit PCM RIFF/WAVE files.</summary>
static class Wav
{
    /// <summary>Interleaves the channels and returns the file's bytes.</summary>
    public static byte[] Encode(short[][] channels, int sampleRate)
    {
        // The first channel sets the length: a shorter later channel throws, and a longer one is
        // cut.
        int frames = channels[0].Length;
        int dataBytes = frames * channels.Length * 2;
        using var stream = new MemoryStream(44 + dataBytes);
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 100 stereo frames give 400 data bytes,
        // 436 here and a 444-byte file.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels.Length);
        writer.Write(sampleRate);
        writer.Write(sampleRate * channels.Length * 2);
        writer.Write((short)(channels.Length * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        for (int i = 0; i < frames; i++)
        {
            foreach (var channel in channels)
            {
                writer.Write(channel[i]);
            }
        }
        writer.Flush();
        return stream.ToArray();
    }
}
