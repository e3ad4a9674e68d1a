namespace Quarterturn.Engine.Storage;

/// <summary>
/// Finds the folder where the game keeps the user's progress and its log: the folder given
/// on the command line, or else <c>$XDG_DATA_HOME/quarterturn</c>, or else
/// <c>~/.local/share/quarterturn</c> (on Windows and macOS the local application data folder).
/// </summary>
public static class DataFolder
{
    /// <summary>Name of the game's own folder inside the user's data folder.</summary>
    public const string AppFolderName = "quarterturn";

    /// <summary>The data folder for this user, from the process environment; <paramref name="dataDirOption"/> wins when given.</summary>
    public static string Resolve(string? dataDirOption = null) =>
        Resolve(dataDirOption, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// The data folder from <paramref name="dataDirOption"/>, else from the environment
    /// variables that <paramref name="environment"/> reads and the <paramref name="home"/> folder.
    /// The folder is not created.
    /// </summary>
    /// <exception cref="ArgumentException">The option is given but empty.</exception>
    /// <exception cref="InvalidOperationException">No option, no usable XDG_DATA_HOME and no home folder.</exception>
    public static string Resolve(string? dataDirOption, Func<string, string?> environment, string? home)
    {
        if (dataDirOption is not null)
        {
            if (string.IsNullOrWhiteSpace(dataDirOption)) throw new ArgumentException("The data folder option names no folder.", nameof(dataDirOption));
            return Path.GetFullPath(dataDirOption);
        }
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName);

        // The XDG base directory rules say to ignore a relative XDG_DATA_HOME.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        if (string.IsNullOrEmpty(home))
            throw new InvalidOperationException("Cannot find a data folder: neither XDG_DATA_HOME nor a home folder is set. Name one with --data-dir.");
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
