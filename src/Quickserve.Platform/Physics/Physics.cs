/*
 * Answers a ray cast by scanning the active scene's objects in list order, asking each enabled box
 * for its distance and keeping the best hit so far. Nothing is cached between calls, so each cast
 * sees current poses.
 */
namespace Quickserve.Platform;

/// <summary>Ray casts against the enabled colliders of active objects in the current scene.</summary>
public sealed class Physics
{
    private readonly Engine _engine;

    internal Physics(Engine engine) { _engine = engine; }

    /// <summary>The nearest hit; ties go to the object created first.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit)
    {
        hit = default;
        var scene = _engine.ActiveScene;
        if (scene is null) return false;
        float best = float.PositiveInfinity;
        long bestSerial = long.MaxValue;
        bool found = false;
        var objects = scene.objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.ActiveInHierarchy) continue;
            var comps = go.components;
            for (int c = 0; c < comps.Count; c++)
            {
                if (comps[c] is not BoxCollider { Enabled: true } col) continue;
                var t = col.Intersect(ray);
                if (t is not float d) continue;
                // Distances within 1e-6 count as equal and the lower Serial wins: boxes both at
                // 9.5 on objects 7 and 4 give object 4. On one object, the collider listed first
                // stays.
                if (d < best - 1e-6f || (MathF.Abs(d - best) <= 1e-6f && go.Serial < bestSerial))
                {
                    best = d;
                    bestSerial = go.Serial;
                    hit.Collider = col;
                    hit.Distance = d;
                    hit.Point = ray.GetPoint(d);
                    found = true;
                }
            }
        }
        return found;
    }
}
