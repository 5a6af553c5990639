namespace pirel.Base;

/// <summary>How a pool makes, shows, parks and destroys its objects.</summary>
public interface IObjectSpawn
{
    T CreateNewObject<T>(string key);

    T CreateNewObject<T>(object obj);

    void ActiveObject<T>(T obj);

    void RecyclingAllObjects<T>(IList<T> objs);

    void RecyclingObject<T>(T obj);

    void DestroyObjects<T>(IList<T> objs);

    void DestroyObject<T>(T obj);
}
