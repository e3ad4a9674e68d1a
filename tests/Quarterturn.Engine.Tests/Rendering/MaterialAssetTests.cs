/*
 * Checks how materials are read from YAML, alone or as a named palette entry, and how renderers in
 * a scene receive them. Tests write files into a temporary content folder, load them through its
 * library, and compare either the fields or the text of the ContentException.
 */
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Tests.Rendering;

public sealed class MaterialAssetTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each gets its own folder and
    /// Dispose removes it afterwards.
    /// </summary>
    private readonly TempFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Material_LoadsEveryField()
    {
        // The texture file must exist, as loading a material refuses a missing one; its content
        // can be empty here.
        _content.Write("textures/glow.png", "");
        var m = _content.Write("materials/exit.yaml", """
            color: "#ffcc00"
            shader: Glow
            texture: textures/glow.png
            emission: 0.8
            glow: [0, 0.5, 1]
            """).Load<Material>("materials/exit.yaml");
        // The name is the file name without folder or extension. The hex channel cc is 204 / 255 =
        // 0.8, and alpha becomes 1 when left out.
        Assert.Equal(("exit", new Color(1, 0.8f, 0, 1), "Glow", "textures/glow.png", 0.8f), (m.Name, m.Color, m.Shader, m.Texture, m.Emission));
        Assert.Equal(new Color(0, 0.5f, 1, 1), m.GlowColor);
    }

    [Fact]
    public void PaletteEntry_IsNamedAfterAHash()
    {
        _content.Write("materials/blocks.yaml", """
            materials:
              - { name: Stone, color: [0.5, 0.5, 0.5] }
              - { name: Lantern, color: [1, 0.9, 0.6, 1], emission: 0.4 }
            """);
        Assert.Equal(0.4f, _content.Load<Material>("materials/blocks.yaml#Lantern").Emission);
        var e = Assert.Throws<ContentException>(() => _content.Load<Material>("materials/blocks.yaml#Moss"));
        Assert.Contains("no material 'Moss' in the palette (it has Stone, Lantern)", e.Message);
        // A palette path without '#' and a name is refused even though the file exists, because it
        // does not say which entry is meant.
        e = Assert.Throws<ContentException>(() => _content.Load<Material>("materials/blocks.yaml"));
        Assert.Contains("name one of them as 'materials/blocks.yaml#Name'", e.Message);
    }

    /// <summary>
    /// The first two rows also pin the file, line and field at the front of the message, which lead
    /// an author to the mistake.
    /// </summary>
    [Theory]
    [InlineData("color: \"#12zz45\"", "materials/m.yaml:1: color: '#12zz45' is not a colour (write \"#rrggbb\", \"#rrggbbaa\", [r, g, b] or [r, g, b, a])")]
    [InlineData("color: [1, 2, 0]", "materials/m.yaml:1: color: colour channels lie between 0 and 1")]
    [InlineData("color: red", "'red' is not a colour")]
    [InlineData("colour: \"#ffffff\"", "unknown field 'colour'")]
    [InlineData("emission: -1", "emission: must not be negative")]
    [InlineData("texture: textures/missing.png", "texture: no file 'textures/missing.png'")]
    [InlineData("texture: ../../etc/passwd", "asset path leaves the content folder")]
    public void BadMaterial_IsRefusedWithAClearMessage(string yaml, string message)
    {
        var e = Assert.Throws<ContentException>(() => _content.Write("materials/m.yaml", yaml).Load<Material>("materials/m.yaml"));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void SceneRenderer_GetsItsOwnCopyOfTheLoadedMaterial()
    {
        _content.Write("materials/red.yaml", "color: [1, 0, 0]");
        // Assets must be set before LoadInto, which resolves the material paths through it.
        using var world = new World { Assets = _content.Library };
        SceneManager.LoadInto(world, """
            objects:
              - { name: A, components: [{ MeshRenderer: { Material: materials/red.yaml } }] }
              - { name: B, components: [{ SkinnedMeshRenderer: { Material: materials/red.yaml, Mesh: Sphere } }] }
            """, "level");
        var a = world.Find("A")!.GetComponent<MeshRenderer>()!;
        // Asking for the base type also finds the SkinnedMeshRenderer, and the count of 2 below
        // relies on the same rule.
        var b = world.Find("B")!.GetComponent<MeshRenderer>()!;
        // Both objects name the same file, so a shared instance would turn B white as well.
        a.Material.Color = Color.White;
        Assert.Equal(new Color(1, 0, 0, 1), b.Material.Color);
        Assert.IsType<SkinnedMeshRenderer>(b);
        Assert.Equal(2, world.Components<MeshRenderer>().Count);
    }
}
