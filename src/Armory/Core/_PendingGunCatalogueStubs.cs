// Placeholder signatures until the gun branch's catalogue lands; deleted at merge.
namespace Armory;

public class InventoryHardData : GameAsset { }
public class InventorySaberData : GameAsset { }
