using System.Text;

namespace Quarterturn.Engine.Tests.Audio;

/// <summary>Builds WAV files in memory, well formed or broken on purpose.</summary>
internal static class WavBuilder
{
    public static byte[] Pcm(int channels, int bits, int sampleRate, byte[] data, byte[]? chunkBeforeData = null)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(0);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        if (chunkBeforeData is not null) w.Write(chunkBeforeData);
        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
        return stream.ToArray();
    }

    /// <summary>A chunk of another kind with an odd length, so its pad byte must be skipped.</summary>
    public static byte[] OddListChunk()
    {
        var body = Encoding.ASCII.GetBytes("INFOabc");
        return [.. "LIST"u8, .. BitConverter.GetBytes(body.Length), .. body, 0];
    }

    public static byte[] Int16(params short[] samples) => samples.SelectMany(BitConverter.GetBytes).ToArray();
}
