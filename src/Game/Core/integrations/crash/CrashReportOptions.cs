namespace Vaspo.Kelto;

/// <summary>How the crash reporter runs: where reports would go (a secret, never logged) and how much it records.</summary>
public sealed record CrashReportOptions
{
    public string? Dsn { get; init; }

    /// <summary>The reporter's own notes on standard error (never the address).</summary>
    public bool Debug { get; init; }

    /// <summary>-1 leaves the body compression to the reporter.</summary>
    public int RequestBodyCompressionLevel { get; init; } = -1;

    /// <summary>Log lines kept to send along with a report; 0 keeps none.</summary>
    public int MaxBreadcrumbs { get; init; } = 100;
}
