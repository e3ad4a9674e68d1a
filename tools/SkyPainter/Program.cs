using Quarterturn.Tools.SkyPainter;

// Paints the night sky that the last level's backdrop camera draws behind the structure,
// into content/textures/. The stars are seeded, so running it again rebuilds the same file.
var outDir = args.Length > 1 && args[0] == "--out" ? args[1] : FindTexturesFolder();
Directory.CreateDirectory(outDir);
var path = Path.Combine(outDir, "night-sky.png");
PngWriter.Write(path, NightSky.Paint(768, 432));
Console.WriteLine($"wrote {path}");

static string FindTexturesFolder()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "content", "build.yaml"))) return Path.Combine(dir.FullName, "content", "textures");
    throw new DirectoryNotFoundException("No content/build.yaml above the tool; pass --out DIR.");
}
