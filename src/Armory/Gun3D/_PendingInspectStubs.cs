// Placeholder until the inspection screen lands; deleted at merge.
using Armory.Engine;
namespace Armory;

public class ScreenInspect : MonoBehaviour { public void Open() { } }
