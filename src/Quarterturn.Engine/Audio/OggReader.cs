/*
 * Decodes a whole Ogg Vorbis file into one float array for an AudioClip, and wraps the decoder and
 * file errors it catches in a ContentException that names the clip.
 */
using NVorbis;
using Quarterturn.Engine.Content;

namespace Quarterturn.Engine.Audio;

/// <summary>Decodes Ogg Vorbis files completely into memory.</summary>
internal static class OggReader
{
    public static AudioClip Read(string path, string name)
    {
        try
        {
            using var reader = new VorbisReader(path);
            if (reader.Channels is not (1 or 2))
                throw new ContentException($"{name}: {reader.Channels} channels; clips are mono or stereo");
            // TotalSamples counts per channel, hence the multiplication. The result is only a
            // starting capacity, capped so that the cast to int cannot overflow; the list still
            // grows as needed.
            var samples = new List<float>((int)Math.Min(reader.TotalSamples * reader.Channels, int.MaxValue / 2));
            var buffer = new float[4096 * reader.Channels];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
                samples.AddRange(buffer.AsSpan(0, read));
            return new AudioClip(name, reader.SampleRate, reader.Channels, samples.ToArray());
        }
        catch (ContentException) { throw; }
        catch (Exception e) when (e is ArgumentException or InvalidDataException or InvalidOperationException or EndOfStreamException or IOException)
        {
            throw new ContentException($"{name}: not a readable Ogg Vorbis file ({e.Message})", e);
        }
    }
}
