namespace Shell.Pool;

/// <summary>Pre-made copies of templates, handed out when inactive and returned by deactivating them.</summary>
public sealed class ObjectPoolManager : Component
{
    public List<ObjectPoolItem> List_ObjectPoolsHome = new();
    public int Int_CurrentIndex;

    public static ObjectPoolManager? Instance
    {
        get => Singleton<ObjectPoolManager>.Value;
        set => Singleton<ObjectPoolManager>.Value = value;
    }

    public static ObjectPoolManager? Of(GameEngine? engine) => Singleton<ObjectPoolManager>.In(engine);

    protected override void OnCreate()
    {
        // The first one made stays.
        if (Instance == null) Instance = this;
    }

    protected override void OnStart()
    {
        foreach (var pool in List_ObjectPoolsHome)
        {
            pool.List_PooledObjects = new List<GameObject>();
            if (pool.Object_PoolPrefab == null) continue;
            for (int i = 0; i < pool.Int_PooledAmount; i++)
            {
                var copy = pool.Object_PoolPrefab.Build();
                copy.Name = pool.Enum_PrefabName + "_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                copy.SetActive(false);
                if (pool.Transform_PoolsPos != null) copy.SetParent(pool.Transform_PoolsPos, worldPositionStays: false);
                else GameObject.Scene!.Add(copy);
                pool.List_PooledObjects.Add(copy);
            }
        }
    }

    /// <summary>A free copy from the named pool, searching on from the one handed out last; none when there is no such pool or no free copy.</summary>
    public GameObject? MenuGetGameObject(Enum_ObjectPoolName prefabname)
    {
        var pool = List_ObjectPoolsHome.Find(p => p.Enum_PrefabName == prefabname);
        if (pool == null) return null;
        var copies = pool.List_PooledObjects;
        int n = copies.Count;
        for (int i = 0; i < n; i++)
        {
            int k = (i + Int_CurrentIndex) % n;
            if (copies[k].Alive && !copies[k].ActiveInHierarchy)
            {
                Int_CurrentIndex = (k + 1) % n;
                return copies[k];
            }
        }
        if (!pool.Bool_LockPoolSize || pool.Object_PoolPrefab == null) return null;
        var extra = pool.Object_PoolPrefab.Build();
        GameObject.Scene!.Add(extra);
        copies.Add(extra);
        return extra;
    }

    public void MenuDestoryObjectPoolsPrefab(GameObject poolsObject) => poolsObject.SetActive(false);

    /// <summary>A copy from the pool, active, at the world position of <paramref name="createPos"/>; none when the pool has none to give.</summary>
    public GameObject? Menu_UsePoolCreate(Enum_ObjectPoolName enumType, GameObject createPos)
    {
        var go = MenuGetGameObject(enumType);
        if (go == null) return null;
        go.SetActive(true);
        go.Transform.Position = createPos.Transform.Position;
        return go;
    }
}
