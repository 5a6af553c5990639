namespace Gemhive.Platform.Inject;

/// <summary>Marks a field or property (of any access) that the container fills when it injects the object.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class InjectAttribute : Attribute
{
}
