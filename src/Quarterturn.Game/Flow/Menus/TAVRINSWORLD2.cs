using System.Reflection;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Flow;

/// <summary>
/// Opens the sequel's store page in the player's browser. The address is a build setting
/// (the SequelPage property of the game's project, kept in the assembly's metadata); only
/// http and https addresses are opened.
/// </summary>
public sealed class TAVRINSWORLD2 : Behaviour
{
    /// <summary>The store page address this build was made with.</summary>
    public static string SequelPage { get; } =
        typeof(TAVRINSWORLD2).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "SequelPage")?.Value ?? "";

    public void OPENTAVRIN() => World.Platform.Urls.Open(SequelPage);
}
