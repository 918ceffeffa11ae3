using System.Numerics;
using Quickserve.Focus;
using Quickserve.Menus;
using Quickserve.Platform;

namespace Quickserve.Bonus;

/// <summary>
/// A card with an open level's bonus goals in words, over the level under the pointer (or the
/// focus, for a player on keys or a pad). It takes no taps: the level under it is still the one tapped.
/// </summary>
public sealed class BonusTip : Behaviour
{
    public GameObject? card;
    public TextMesh title = null!;
    public List<GameObject> boxes = new();
    public List<TextMesh> lines = new();

    /// <summary>The level the card shows now (0: none).</summary>
    public int shownLevel;

    private FocusLayer? focus;

    protected override void Start() => focus = GameObject.Scene!.FindByName("FocusLayer")?.GetComponent<FocusLayer>();

    protected override void Update()
    {
        var over = focus is { InUse: true } f ? f.Focused : null;
        if (over is null && Physics.Raycast(MainCamera.ScreenPointToRay(Input.MousePosition), out var hit)) over = hit.GameObject;
        var marks = over?.GetComponent<BonusMarks>();
        int level = marks is not null && over!.GetComponent<CareerLevelSetup>() is not null && CareerMapManager.userLevelAdvance >= marks.levelID - 1 ? marks.levelID : 0;
        if (level == shownLevel) return;
        shownLevel = level;
        card?.SetActive(level != 0);
        if (level == 0 || card is null) return;
        var at = over!.Transform.Position;
        // Below a level in the top row, above the others; never off the screen's sides.
        float y = at.Y > 1f ? at.Y - 2.9f : at.Y + 2.4f;
        card.Transform.Position = new Vector3(Math.Clamp(at.X, -6.4f, 6.4f), y, card.Transform.Position.Z);
        title.Text = "Level " + level + " bonus goals";
        var goals = BonusGoals.For(level);
        for (int i = 0; i < boxes.Count && i < goals.Count; i++)
        {
            bool done = (marks!.met & (1 << i)) != 0;
            boxes[i].GetComponent<Renderer>()!.Material.MainTexture = BonusArt.Box(done);
            lines[i].Text = goals[i].Text;
        }
    }
}
