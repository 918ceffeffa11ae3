using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Focus;

/// <summary>
/// The arrow moves made since the focus last went anywhere some other way, so that the opposite
/// arrow retraces them: Right undoes Left, Down undoes Up, however the things lie on the screen.
/// </summary>
public sealed class FocusTrail
{
    private readonly List<(GameObject From, Vector2 Direction)> steps = new();
    private GameObject? at;

    /// <summary>Where the opposite arrow of the last move leads back to from <paramref name="focused"/>, as an index into <paramref name="list"/>; −1 when it retraces nothing.</summary>
    public int Back(List<FocusTarget> list, GameObject? focused, Vector2 direction)
    {
        if (steps.Count == 0 || focused is null || focused != at) return -1;
        var (from, d) = steps[^1];
        if (d != -direction) return -1;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Thing != from) continue;
            steps.RemoveAt(steps.Count - 1);
            at = from;
            return i;
        }
        return -1;
    }

    /// <summary>An arrow moved the focus from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void Moved(GameObject? from, Vector2 direction, GameObject to)
    {
        if (from is null || from != at) steps.Clear();
        if (from is not null) steps.Add((from, direction));
        at = to;
    }
}
