namespace Gemhive.Platform.Inject;

/// <summary>A wiring fault: a missing binding, a binding conflict or a class the container cannot build.</summary>
public sealed class InjectionException : Exception
{
    public InjectionException(string message)
        : base(message)
    {
    }

    public InjectionException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
