using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>A flying bullet: moves every frame until a <see cref="Wall"/> catches it.</summary>
public class Bullet : MonoBehaviour
{
    public float moveSpeed;
    public Vector3 direction;

    public void SetMove(float speed, Vector2 dir)
    {
        moveSpeed = speed;
        direction = new Vector3(dir.X, dir.Y, 0f);
    }

    protected override void Update()
    {
        transform.position += moveSpeed * direction * Time.deltaTime;
    }
}
