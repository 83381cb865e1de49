using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>Places a list of objects evenly on a circle around its own object, in its local x-y plane.</summary>
public class CircleLayout : MonoBehaviour
{
    public List<Transform> items = new();
    public float radius = 300f;
    /// <summary>Angle of the first item, degrees from +x, counter-clockwise.</summary>
    public float startAngle = 90f;

    protected override void Start() => Arrange();

    public void Arrange()
    {
        int n = items.Count;
        for (int i = 0; i < n; i++)
        {
            if (items[i] == null) continue;
            float a = (startAngle + 360f * i / n) * Mathf.Deg2Rad;
            items[i].localPosition = new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f);
        }
    }
}
