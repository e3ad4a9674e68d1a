/*
 * Turns the bytes of a WAV file into an AudioClip of float samples. Read walks the chunks in file
 * order, keeps the format that ReadFormat checked, and hands the first data chunk to Decode, which
 * ends the walk. Chunks with other ids are skipped. Input that fails a check ends in a
 * ContentException starting with the clip's name.
 */
using System.Buffers.Binary;
using Quarterturn.Engine.Content;

namespace Quarterturn.Engine.Audio;

/// <summary>Decodes RIFF WAVE files holding PCM samples of 8 or 16 bits, mono or stereo.</summary>
internal static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatExtensible = 0xFFFE;

    public static AudioClip Read(ReadOnlySpan<byte> file, string name)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new ContentException($"{name}: not a WAV file (no RIFF WAVE header)");

        Format? format = null;
        int offset = 12;
        // Each pass starts at a chunk header: four id bytes, then a four-byte size. A 16-byte 'fmt
        // ' chunk at offset 12 has its body at 20, so the next header is at 36. A missing pad byte
        // after an odd last chunk does no harm, as the offset then just passes the end.
        while (offset < file.Length)
        {
            if (file.Length - offset < 8)
                throw new ContentException($"{name}: truncated: a chunk header at byte {offset} is cut off");
            var id = file.Slice(offset, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(offset + 4, 4));
            int bodyStart = offset + 8;
            long available = file.Length - bodyStart;
            var chunkName = System.Text.Encoding.ASCII.GetString(id);
            // Compared as long, so a size beyond the int range is refused here; the casts to int
            // below rely on that.
            if (size > available)
                throw new ContentException($"{name}: truncated: the '{chunkName}' chunk declares {size} bytes but only {available} follow");
            var body = file.Slice(bodyStart, (int)size);

            if (id.SequenceEqual("fmt "u8)) format = ReadFormat(body, name);
            else if (id.SequenceEqual("data"u8))
            {
                if (format is null) throw new ContentException($"{name}: the data chunk comes before any 'fmt ' chunk");
                return Decode(body, format.Value, name);
            }
            // Chunks are padded to an even length.
            offset = bodyStart + (int)size + (int)(size & 1);
        }
        throw new ContentException(format is null ? $"{name}: no 'fmt ' chunk" : $"{name}: no data chunk");
    }

    private readonly record struct Format(int Channels, int SampleRate, int BitsPerSample);

    private static Format ReadFormat(ReadOnlySpan<byte> body, string name)
    {
        if (body.Length < 16) throw new ContentException($"{name}: the 'fmt ' chunk is {body.Length} bytes, too short");
        ushort tag = BinaryPrimitives.ReadUInt16LittleEndian(body);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
        int rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
        // The extensible form keeps the actual encoding in the first two bytes of its sub-format,
        // at offset 24. A body too short for it keeps the extensible tag and is refused by the
        // next check.
        if (tag == FormatExtensible && body.Length >= 26) tag = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
        if (tag != FormatPcm) throw new ContentException($"{name}: unsupported WAV encoding {tag}; only PCM is read");
        if (bits is not (8 or 16)) throw new ContentException($"{name}: {bits}-bit samples are not supported; use 8 or 16 bits");
        if (channels is not (1 or 2)) throw new ContentException($"{name}: {channels} channels; clips are mono or stereo");
        if (rate <= 0) throw new ContentException($"{name}: sample rate {rate} is not positive");
        return new Format(channels, rate, bits);
    }

    private static AudioClip Decode(ReadOnlySpan<byte> data, Format format, string name)
    {
        int bytesPerSample = format.BitsPerSample / 8;
        int frameBytes = bytesPerSample * format.Channels;
        // ReadFormat has limited bits and channels, so a frame is 1, 2 or 4 bytes. With 16-bit
        // stereo, 10 data bytes are two and a half frames and are refused.
        if (data.Length % frameBytes != 0)
            throw new ContentException($"{name}: truncated: {data.Length} data bytes are not a whole number of {frameBytes}-byte frames");
        var samples = new float[data.Length / bytesPerSample];
        // 8-bit samples are unsigned around 128: 0 becomes -1, 128 becomes 0 and 255 about 0.992.
        // 16-bit samples are signed, so -32768 becomes -1 and 32767 just under 1.
        if (bytesPerSample == 1)
            for (int i = 0; i < samples.Length; i++) samples[i] = (data[i] - 128) / 128f;
        else
            for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]) / 32768f;
        return new AudioClip(name, format.SampleRate, format.Channels, samples);
    }
}
