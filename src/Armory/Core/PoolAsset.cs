using Armory.Engine;

namespace Armory;

/// <summary>The templates of the pooled kinds.</summary>
public class PoolAsset : GameAsset
{
    public List<PoolData> poolDataList = new();

    /// <summary>The template of the first entry of the type, or absent.</summary>
    public Transform GetPoolElement(PoolType type)
    {
        if (poolDataList == null) return null;
        foreach (var d in poolDataList)
            if (d != null && d.poolType == type) return d.prefab;
        return null;
    }
}
