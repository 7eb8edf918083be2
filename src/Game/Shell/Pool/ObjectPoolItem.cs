namespace Shell.Pool;

/// <summary>One pool: what it copies, where the copies live and how many are made at start.</summary>
public sealed class ObjectPoolItem
{
    public Enum_ObjectPoolName Enum_PrefabName;
    public Template? Object_PoolPrefab;
    public GameObject? Transform_PoolsPos;
    public int Int_PooledAmount;
    /// <summary>True: the pool grows by one copy when every copy is in use.</summary>
    public bool Bool_LockPoolSize;
    public List<GameObject> List_PooledObjects = new();
}
