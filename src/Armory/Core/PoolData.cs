using Armory.Engine;

namespace Armory;

/// <summary>A pooled kind and its template.</summary>
[Serializable]
public class PoolData
{
    public PoolType poolType;
    public Transform prefab;

    public PoolData() { }
    public PoolData(PoolType poolType, Transform prefab) { this.poolType = poolType; this.prefab = prefab; }
}
