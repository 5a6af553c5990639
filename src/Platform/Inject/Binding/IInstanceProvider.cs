namespace Gemhive.Platform.Inject;

/// <summary>Hands out instances by key.</summary>
public interface IInstanceProvider
{
    T GetInstance<T>();

    object GetInstance(Type key);
}
