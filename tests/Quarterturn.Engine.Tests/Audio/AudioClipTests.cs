/*
 * Checks how audio clips are decoded from WAV and Ogg data and how bad input is refused. The WAV
 * tests build files in memory with WavBuilder and pass the bytes to WavReader, so a single header
 * field or byte can be varied. The Ogg and path tests go through AssetLibrary or
 * AudioClip.FromFile instead. Refusals must be ContentExceptions whose message tells what is
 * wrong.
 */
using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Content;

namespace Quarterturn.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// Each row holds four samples. Eight-bit data is unsigned around 128, so 255 becomes (255 -
    /// 128) / 128 and 64 becomes -0.5; sixteen-bit data is signed and divided by 32768, so only the
    /// negative end reaches a full 1 in size.
    /// </summary>
    public static TheoryData<int, int, byte[], float[]> PcmCases => new()
    {
        { 1, 8, [0, 128, 255, 64], [-1f, 0f, 127 / 128f, -0.5f] },
        { 2, 8, [128, 0, 192, 255], [0f, -1f, 0.5f, 127 / 128f] },
        { 1, 16, WavBuilder.Int16(0, short.MinValue, short.MaxValue, 16384), [0f, -1f, 32767 / 32768f, 0.5f] },
        { 2, 16, WavBuilder.Int16(-16384, 16384, 0, -32768), [-0.5f, 0.5f, 0f, -1f] },
    };

    [Theory]
    [MemberData(nameof(PcmCases))]
    public void Read_PcmWav_DecodesSamplesAndLayout(int channels, int bits, byte[] data, float[] expected)
    {
        var clip = WavReader.Read(WavBuilder.Pcm(channels, bits, 8000, data), "t.wav");
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(8000, clip.SampleRate);
        // Samples are interleaved: four of them make four mono frames or two stereo frames.
        Assert.Equal(4 / channels, clip.FrameCount);
        Assert.Equal(expected, clip.Samples);
        Assert.Equal(4f / channels / 8000f, clip.Length);
    }

    [Fact]
    public void Read_OddChunkBeforeData_SkipsItsPadByte()
    {
        // RIFF pads chunks of odd size to an even length. A reader that ignored the pad byte would
        // look for the 'data' header one byte too early.
        var clip = WavReader.Read(WavBuilder.Pcm(1, 16, 100, WavBuilder.Int16(1, 2), WavBuilder.OddListChunk()), "t.wav");
        Assert.Equal(2, clip.FrameCount);
    }

    [Theory]
    [InlineData(5, "truncated: the 'data' chunk declares 8 bytes but only 5 follow")]
    [InlineData(0, "truncated: the 'data' chunk declares 8 bytes but only 0 follow")]
    [InlineData(-4, "truncated: a chunk header at byte 36 is cut off")]
    public void Read_CutOff_NamesFileAndShortfall(int keepDataBytes, string message)
    {
        var whole = WavBuilder.Pcm(2, 16, 8000, WavBuilder.Int16(1, 2, 3, 4));
        // The header takes 44 bytes: 12 for RIFF, 24 for 'fmt ' and 8 for the 'data' header.
        // Keeping -4 leaves 40 bytes, so the chunk header starting at byte 36 has just four of its
        // eight bytes.
        var cut = whole[..(44 + keepDataBytes)];
        var e = Assert.Throws<ContentException>(() => WavReader.Read(cut, "audio/cut.wav"));
        Assert.Equal($"audio/cut.wav: {message}", e.Message);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 }, "not a WAV file")]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E' }, "no 'fmt ' chunk")]
    public void Read_NotAWav_Refuses(byte[] file, string message)
    {
        // The first input is too short for a RIFF header; the second has a complete one but no
        // chunks after it.
        var e = Assert.Throws<ContentException>(() => WavReader.Read(file, "x.wav"));
        Assert.Contains(message, e.Message);
    }

    [Theory]
    [InlineData(1, 24, "24-bit samples are not supported")]
    [InlineData(6, 16, "6 channels")]
    [InlineData(2, 16, "not a whole number of 4-byte frames")]
    public void Read_UnsupportedLayout_SaysWhy(int channels, int bits, string message)
    {
        // Six bytes are one and a half stereo 16-bit frames, which triggers the last case; in the
        // 24-bit mono case they make two whole frames, so only the bit depth is at fault.
        var e = Assert.Throws<ContentException>(() => WavReader.Read(WavBuilder.Pcm(channels, bits, 8000, new byte[6]), "x.wav"));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Load_OggThroughAssetLibrary_DecodesWholeStream()
    {
        var library = new AssetLibrary(AppContext.BaseDirectory);
        var clip = library.Load<AudioClip>("Audio/Fixtures/tone.ogg");
        Assert.Equal(2, clip.Channels);
        Assert.Equal(22050, clip.SampleRate);
        // The length is compared loosely, and the next check rules out a clip of the right size
        // that holds only silence.
        Assert.Equal(0.25f, clip.Length, 0.01f);
        Assert.Contains(clip.Samples, s => Math.Abs(s) > 0.1f);
        Assert.Same(clip, library.Load<AudioClip>("Audio/Fixtures/tone.ogg"));
    }

    [Fact]
    public void Load_BrokenOgg_GivesContentError()
    {
        // The text begins with the Ogg signature, so the failure comes from the content after it.
        // The error must carry the relative name given as second argument, not the full path.
        using var content = new TempFolder().Write("audio/bad.ogg", "OggS this is not vorbis");
        var e = Assert.Throws<ContentException>(() => AudioClip.FromFile(Path.Combine(content.Root, "audio/bad.ogg"), "audio/bad.ogg"));
        Assert.StartsWith("audio/bad.ogg: ", e.Message);
    }

    [Theory]
    [InlineData("missing.wav", "audio file not found")]
    [InlineData("song.mp3", "audio clips are .wav or .ogg files")]
    public void FromFile_MissingOrOtherKind_Refuses(string file, string message)
    {
        var e = Assert.Throws<ContentException>(() => AudioClip.FromFile(Path.Combine(Path.GetTempPath(), file)));
        Assert.Contains(message, e.Message);
    }
}
