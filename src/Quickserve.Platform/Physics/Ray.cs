/*
 * Carries a ray cast's input and result, with distances counted in lengths of Direction.
 */
using System.Numerics;

namespace Quickserve.Platform;

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

public struct RaycastHit
{
    public BoxCollider Collider;
    public Vector3 Point;
    public float Distance;
    /// <summary>
    /// Throws on a default hit, whose Collider is null.
    /// </summary>
    public readonly GameObject GameObject => Collider.GameObject;
    public readonly Transform Transform => Collider.Transform;
}
