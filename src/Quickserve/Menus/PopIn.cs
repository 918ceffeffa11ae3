using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Menus;

/// <summary>Grows its object from small to full size with a little overshoot, after an optional delay.</summary>
public sealed class PopIn : Behaviour
{
    public float delay;
    public float duration = 0.35f;
    private Vector3 fullScale;
    private float elapsed;

    protected override void Awake()
    {
        fullScale = Transform.LocalScale;
        Transform.LocalScale = fullScale * 0.001f;
    }

    protected override void Update()
    {
        if (Aids.AidState.For(Engine).ReducedMotion)
        {
            Transform.LocalScale = fullScale;
            Enabled = false;
            return;
        }
        elapsed += Time.DeltaTime;
        float t = Math.Clamp((elapsed - delay) / duration, 0f, 1f);
        // Back-out easing: past full size, then settles.
        float u = t - 1f;
        float k = 1f + u * u * (2.7f * u + 1.7f);
        Transform.LocalScale = fullScale * MathF.Max(0.001f, k);
        if (t >= 1f) Enabled = false;
    }
}
