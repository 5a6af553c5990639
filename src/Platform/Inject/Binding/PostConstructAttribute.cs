namespace Gemhive.Platform.Inject;

/// <summary>
/// Marks a parameterless method that the container calls once after it has injected the object,
/// so models can reset themselves with their dependencies in place.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class PostConstructAttribute : Attribute
{
}
