using Quickserve.Platform;

namespace Quickserve.Aids;

/// <summary>With the colour aid, every drink stand carries its name, as the ingredient stands do.</summary>
public sealed class StandLabels : Behaviour
{
    public List<GameObject> labels = new();

    protected override void LateUpdate()
    {
        bool on = AidState.For(Engine).ColourAid;
        for (int i = 0; i < labels.Count; i++) labels[i].SetActive(on);
    }
}
