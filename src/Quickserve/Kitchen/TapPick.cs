using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Kitchen;

/// <summary>
/// How the kitchen tells that the player touched a thing: a finger sliding over it or a press on
/// it, then a ray from the camera through that point. Every picker keeps the last ray and hit in
/// its own <c>ray</c> and <c>hitInfo</c> fields, which it passes in here.
/// </summary>
/// <remarks>
/// Pickers that know themselves by tag and object name call <see cref="Passes"/>; the candy
/// dispenser, which only looks at the tag of what was hit, calls <see cref="TryHit"/> and tests
/// <c>hitInfo.GameObject.Tag</c> itself.
/// </remarks>
public static class TapPick
{
    /// <summary>
    /// This frame's tap point: the first touch if it moved this frame, else the pointer if the
    /// primary button went down this frame. A finger held still or a button held down is no tap.
    /// </summary>
    public static bool TryGetTapPoint(InputService input, out Vector2 point)
    {
        if (input.TouchCount >= 1)
        {
            var touch = input.GetTouch(0);
            if (touch.Phase == TouchPhase.Moved)
            {
                point = touch.Position;
                return true;
            }
        }
        if (input.GetMouseButtonDown(0))
        {
            point = input.MousePosition;
            return true;
        }
        point = default;
        return false;
    }

    /// <summary>The tap point and the nearest object under it, written into the picker's scratch fields.</summary>
    public static bool TryHit(Behaviour picker, ref Ray ray, ref RaycastHit hitInfo)
    {
        if (!TryGetTapPoint(picker.Input, out var point)) return false;
        ray = picker.MainCamera.ScreenPointToRay(point);
        return picker.Physics.Raycast(ray, out hitInfo);
    }

    /// <summary>
    /// The tap hit an object of tag <paramref name="tag"/> that bears the picker's own object name.
    /// Names are compared as text, so a twin with the same tag and name passes as well.
    /// </summary>
    public static bool Passes(Behaviour picker, string tag, ref Ray ray, ref RaycastHit hitInfo)
    {
        if (!TryHit(picker, ref ray, ref hitInfo)) return false;
        var hit = hitInfo.GameObject;
        return hit.Tag == tag && hit.Name == picker.GameObject.Name;
    }
}
