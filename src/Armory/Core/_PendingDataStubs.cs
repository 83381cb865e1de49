// Placeholder signatures until the storage branch lands; deleted at merge.
using Armory.Engine;
namespace Armory;

public class DataManager : MonoBehaviour { public static DataManager instance; protected override void Awake() { instance = this; } }
