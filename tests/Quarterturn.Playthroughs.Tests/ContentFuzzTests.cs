/*
 * Mutates one shipped file at a time and checks that loading it ends in success or in a
 * ContentException that says where the fault is. The test picks a file and a mutation from a
 * seeded random source, passes the text to LoadOrRefuse, and restores the file before the next
 * case. LoadOrRefuse chooses the route by folder: replays are parsed from text, animation and
 * material files are loaded through LoadAsset, and scenes and prefabs go into a world that runs
 * one frame.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Replays;
using Xunit.Abstractions;

namespace Quarterturn.Playthroughs.Tests;

/// <summary>
/// Broken copies of the shipped scenes, prefabs, animations, materials and replays: every one
/// either loads or is refused with its file and line, and nothing else escapes the loader.
/// </summary>
public sealed partial class ContentFuzzTests(ITestOutputHelper output)
{
    private const int CasesPerKind = 400;

    /// <summary>
    /// The number is the random seed for that folder. Being fixed, it repeats the same cases while
    /// the files and the mutator stay unchanged, so a reported case number can be run again.
    /// </summary>
    public static TheoryData<string, int> Kinds => new()
    {
        { "scenes", 1 }, { "prefabs", 2 }, { "animation", 3 }, { "materials", 4 }, { "replays", 5 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Load_MutatedShippedFile_LoadsOrNamesFileAndLine(string folder, int seed)
    {
        using var copy = new ContentCopy();
        // Directory enumeration has no guaranteed order, so the paths are sorted by ordinal
        // comparison; otherwise the same seed could pick different files on another machine.
        var files = Directory.EnumerateFiles(Path.Combine(copy.Root, folder), "*.yaml", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(copy.Root, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal).ToList();
        var random = new Random(seed);
        var slowest = TimeSpan.Zero;
        var refused = 0;
        for (int i = 0; i < CasesPerKind; i++)
        {
            var file = files[random.Next(files.Count)];
            var original = File.ReadAllText(Path.Combine(copy.Root, file));
            var (mutation, text) = Mutator.Mutate(original, random);
            var started = Stopwatch.GetTimestamp();
            try
            {
                if (LoadOrRefuse(copy, file, text) is { } refusal)
                {
                    refused++;
                    Assert.True(FileAndLine().IsMatch(refusal), $"case {i} ({file}, {mutation}): refused without file and line:\n{refusal}");
                }
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                Assert.Fail($"case {i} ({file}, {mutation}): {e.GetType().Name} escaped the loader:\n{e}");
            }
            finally
            {
                // Restores the file whatever the outcome, so that each case sees one broken file
                // among intact ones.
                File.WriteAllText(Path.Combine(copy.Root, file), original);
            }
            var taken = Stopwatch.GetElapsedTime(started);
            if (taken > slowest) slowest = taken;
        }
        output.WriteLine($"{folder}: {CasesPerKind} mutated files, {refused} refused, slowest case {slowest.TotalMilliseconds:F0} ms");
    }

    /// <summary>Null when the file loaded (and its scene ran a frame); otherwise the refusal's message.</summary>
    private static string? LoadOrRefuse(ContentCopy copy, string file, string text)
    {
        try
        {
            if (file.StartsWith("replays/", StringComparison.Ordinal))
            {
                // Replays are parsed straight from the text, with the path passed only for
                // messages, so the copy on disk is not changed.
                ReplayFile.Parse(text, file);
                return null;
            }
            // The file must be written before loading, because the libraries below read from the
            // copy's folder. A new library is made for each use, so no instance carries over from
            // an earlier case.
            File.WriteAllText(Path.Combine(copy.Root, file), text);
            if (LoadAsset(new AssetLibrary(copy.Root), file)) return null;
            using var world = new World { Assets = new AssetLibrary(copy.Root) };
            world.Log.EchoDebug = false;
            // A scene loads from its mutated text. A prefab cannot stand alone as a scene, so a
            // one-object scene that refers to it is built instead.
            if (file.StartsWith("scenes/", StringComparison.Ordinal)) SceneManager.LoadInto(world, text, file);
            else SceneManager.LoadInto(world, $"objects:\n  - name: Instance\n    prefab: {file}\n", "scenes/instance.yaml");
            // One frame runs the components' start code, so a mutation that loads but breaks there
            // is caught too. A ContentException counts as a refusal here as well; other exceptions
            // reach the test and fail it.
            world.Frame();
            return null;
        }
        catch (ContentException e)
        {
            return e.Message;
        }
    }

    /// <summary>Loads animation and material files by themselves, as a scene naming them would; false for scenes and prefabs.</summary>
    private static bool LoadAsset(AssetLibrary library, string file)
    {
        // Controllers and clips are told apart by their double extension, since each needs its own
        // asset type.
        if (file.EndsWith(".controller.yaml", StringComparison.Ordinal)) library.Load<AnimatorController>(file);
        else if (file.EndsWith(".clip.yaml", StringComparison.Ordinal)) library.Load<AnimationClip>(file);
        else if (file.StartsWith("materials/", StringComparison.Ordinal)) library.Load<MaterialPalette>(file);
        else return false;
        return true;
    }

    /// <summary>
    /// Matches a path, a line number and a colon followed by a space, as in "scenes/a.yaml:12: ",
    /// anywhere in the message.
    /// </summary>
    [GeneratedRegex(@"[\w./-]+\.yaml:\d+: ")]
    private static partial Regex FileAndLine();
}
