using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>An older pool of effect objects by template name; the board's effects use the game pool instead.</summary>
public class ItemEffectPool : GameBehaviour
{
    public GameObject?[] objectPrefabs = [];
    public List<GameObject>[] pooledObjects = [];
    public int[] amountToBuffer = [];
    public int defaultBufferAmount = 3;

    // the scene keeps one: a second one goes as it wakes
    protected override void Awake()
    {
        if (FindObjectsOfType<ItemEffectPool>().Any(other => other != this))
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        pooledObjects = new List<GameObject>[objectPrefabs.Length];
        for (int i = 0; i < objectPrefabs.Length; i++)
        {
            pooledObjects[i] = new List<GameObject>();
            int amount = i < amountToBuffer.Length ? amountToBuffer[i] : defaultBufferAmount;
            for (int n = 0; n < amount && objectPrefabs[i] != null; n++)
            {
                GameObject copy = Instantiate(objectPrefabs[i]!);
                copy.name = objectPrefabs[i]!.name;
                PoolObject(copy);
            }
        }
    }

    /// <summary>Takes an object back under the first template of its name; one of no known template is destroyed.</summary>
    public void PoolObject(GameObject obj)
    {
        for (int i = 0; i < objectPrefabs.Length; i++)
        {
            if (objectPrefabs[i]?.name == obj.name && i < pooledObjects.Length)
            {
                obj.SetActive(false);
                obj.transform.SetParent(transform, false);
                pooledObjects[i].Add(obj);
                return;
            }
        }
        Destroy(obj);
    }

    /// <summary>An idle object of the template, still inactive; a new copy when none is idle, unless only pooled ones are wanted.</summary>
    public GameObject? GetObjectForType(string objectType, bool onlyPooled)
    {
        for (int i = 0; i < objectPrefabs.Length; i++)
        {
            if (objectPrefabs[i] is not GameObject template || template.name != objectType)
            {
                continue;
            }
            if (i >= pooledObjects.Length || pooledObjects[i].Count == 0)
            {
                if (onlyPooled)
                {
                    return null;
                }
                GameObject copy = Instantiate(template);
                copy.name = template.name;
                return copy;
            }
            GameObject pooled = pooledObjects[i][0];
            pooledObjects[i].RemoveAt(0);
            pooled.transform.SetParent(null, false);
            return pooled;
        }
        return null;
    }
}
