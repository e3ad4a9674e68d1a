/*
 * Checks that five kinds of asset file report an unclosed list or mapping with file and line. Each
 * row is written to a temporary content folder and read back through the loader for its kind,
 * which must throw a ContentException with one fault.
 */
using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Rendering;

namespace Quarterturn.Engine.Tests.Content;

public sealed class YamlAssetReaderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each row, so rows do not share a folder.
    /// </summary>
    private readonly TempFolder _content = new();

    public void Dispose() => _content.Dispose();

    // An unclosed list or mapping followed by more fields is where the YAML scanner stops
    // without saying where; every asset file reports it at its line all the same.
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "controller", "parameters: []\nstates: [{ name: A },\ndefaultState: A\n" },
        { "clip", "length: 1\ncurves: [{ property: localPosition,\nloop: true\n" },
        { "material", "shader: Flat\ncolor: [1, 0, 0\nemission: 1\n" },
        { "palette", "# stone and moss\nmaterials: [{ name: Stone },\nname: Moss\n" },
        { "mixer", "# the game's mixer\nexposed: [{ volume: 0 },\nmusic: -3\n" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Load_UnclosedListOrMapping_NamesFileAndLine(string kind, string yaml)
    {
        var path = $"assets/{kind}.yaml";
        _content.Write(path, yaml);
        var e = Assert.Throws<ContentException>(() => Load(kind, path));
        Assert.Equal($"{path}:3: not valid YAML: unclosed '[' or '{{'", Assert.Single(e.Faults).ToString());
    }

    /// <summary>
    /// The last arm takes any other kind as a mixer, so a new kind needs an arm of its own.
    /// </summary>
    private object Load(string kind, string path) => kind switch
    {
        "controller" => _content.Load<AnimatorController>(path),
        "clip" => _content.Load<AnimationClip>(path),
        "material" => _content.Load<Material>(path),
        "palette" => _content.Load<MaterialPalette>(path),
        _ => _content.Load<AudioMixer>(path),
    };
}
