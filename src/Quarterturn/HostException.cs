namespace Quarterturn;

/// <summary>A failure the host reports to the user as one line before it exits with a non-zero code.</summary>
internal sealed class HostException : Exception
{
    public HostException(string message, int exitCode = 1) : base(message) => ExitCode = exitCode;

    public int ExitCode { get; }
}
