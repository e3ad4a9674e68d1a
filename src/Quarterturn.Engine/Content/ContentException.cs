namespace Quarterturn.Engine.Content;

/// <summary>Content that cannot be used: a file that is missing or broken, reported with where it went wrong.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string message) : base(message) { }
    public ContentException(string message, Exception inner) : base(message, inner) { }

    /// <summary>A load that found faults: the message lists every one of them, one per line.</summary>
    public ContentException(string heading, IReadOnlyList<ContentFault> faults)
        : base(Describe(heading, faults)) => Faults = faults;

    /// <summary>Every fault found, in file and line order; empty for a single-message failure.</summary>
    public IReadOnlyList<ContentFault> Faults { get; } = [];

    private static string Describe(string heading, IReadOnlyList<ContentFault> faults) =>
        $"{heading} ({faults.Count} fault{(faults.Count == 1 ? "" : "s")}):{Environment.NewLine}"
        + string.Join(Environment.NewLine, faults.Select(f => "  " + f));
}
