namespace Armory;

/// <summary>Kinds of pooled board objects, looked up in the pool asset.</summary>
public enum PoolType
{
    Piece = 0,
    Block = 50,
    MoneyBlock = 51,
    GoldCollect = 100,
    SmokeFx = 101,
    Explosion_2 = 102,
    Explosion_6 = 103,
}
