using Quickserve.Menus;
using Quickserve.Platform;

namespace Quickserve.Bonus;

/// <summary>Beside an open level of the career map: one box per bonus goal, ticked for those met there.</summary>
public sealed class BonusMarks : Behaviour
{
    public int levelID;
    public List<GameObject> boxes = new();

    /// <summary>The goals met, as read at the start of this visit of the map.</summary>
    public int met;

    protected override void Start()
    {
        // The map has read the progress in its creation work, which runs before any start work.
        bool open = CareerMapManager.userLevelAdvance >= levelID - 1;
        met = open ? new BonusRecords(Prefs, Debug.Log).Met(levelID) : 0;
        int goals = BonusGoals.For(levelID).Count;
        for (int i = 0; i < boxes.Count; i++)
        {
            boxes[i].SetActive(open && i < goals);
            var look = boxes[i].GetComponent<Renderer>();
            if (look is not null) look.Material.MainTexture = BonusArt.Box((met & (1 << i)) != 0);
        }
    }
}
