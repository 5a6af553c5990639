/*
 * Makes each new object through Activator and ignores the key or argument it is given, so nothing
 * is pooled; the list methods go from the last index down and pass each element to the
 * single-object method, whose body is empty.
 */
namespace pirel.Base;

/// <summary>Plain objects by their parameterless constructor; showing, parking and destroying do nothing.</summary>
public class ObjectSpwan : IObjectSpawn
{
    public T CreateNewObject<T>(string key) => Activator.CreateInstance<T>();

    public T CreateNewObject<T>(object obj) => Activator.CreateInstance<T>();

    public void ActiveObject<T>(T obj)
    {
    }

    public void RecyclingAllObjects<T>(IList<T> objs)
    {
        for (int i = objs.Count - 1; i >= 0; i--)
        {
            RecyclingObject(objs[i]);
        }
    }

    public void RecyclingObject<T>(T obj)
    {
    }

    public void DestroyObjects<T>(IList<T> objs)
    {
        for (int i = objs.Count - 1; i >= 0; i--)
        {
            DestroyObject(objs[i]);
        }
    }

    public void DestroyObject<T>(T obj)
    {
    }
}
