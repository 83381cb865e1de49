// Placeholder signatures until the board's weapon base lands; deleted at merge.
using Armory.Engine;
namespace Armory;

public class Weapon : MonoBehaviour { }
