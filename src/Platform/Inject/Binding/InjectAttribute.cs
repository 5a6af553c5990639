namespace Gemhive.Platform.Inject;

/// <summary>Marks a private field, or a property with a private setter, that the container fills when it injects the object.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class InjectAttribute : Attribute
{
}
