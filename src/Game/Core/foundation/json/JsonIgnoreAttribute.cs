namespace Vaspo.Foundation.Json;

/// <summary>Keeps a record member out of typed reading and writing.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Parameter)]
public sealed class JsonIgnoreAttribute : Attribute
{
}
