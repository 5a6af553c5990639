namespace pirel.Base;

/// <summary>The error raised by the framework's exception-level reports.</summary>
public sealed class FrameworkException : Exception
{
    public FrameworkException(string message)
        : base(message)
    {
    }
}
