namespace Gemhive.Platform.Entities;

/// <summary>Anything stored in a component slot of an entity.</summary>
public interface IComponent
{
}
