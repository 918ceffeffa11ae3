using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Hints;

/// <summary>A short side-to-side shake of an object that says no, in real time so it shows in a paused game too.</summary>
public sealed class Shake : Behaviour
{
    public const float Seconds = 0.4f;
    private float t = -1;
    private Vector3 rest;

    public bool IsShaking => t >= 0;

    public void Begin()
    {
        if (t < 0) rest = Transform.LocalPosition;
        t = 0;
    }

    protected override void Update()
    {
        if (t < 0) return;
        t += Time.UnscaledDeltaTime;
        if (t >= Seconds)
        {
            Transform.LocalPosition = rest;
            t = -1;
            return;
        }
        float fade = 1 - t / Seconds;
        Transform.LocalPosition = rest + new Vector3(0.12f * fade * MathF.Sin(t * 60), 0, 0);
    }
}
