using Quickserve.Platform;
using Quickserve.Results;

namespace Quickserve.Bonus;

/// <summary>
/// The level's bonus goals on the end panel, under the result picture: each ticked once the
/// summary has counted up to it, if this game met it; a goal met only in an earlier game says so.
/// </summary>
public sealed class BonusSummary : Behaviour
{
    public BonusKeeper keeper = null!;
    public EndSummary? summary;
    public List<GameObject> boxes = new();
    public List<TextMesh> lines = new();

    /// <summary>How many of the goals show a tick now.</summary>
    public int ticked;

    private bool done;

    protected override void Start()
    {
        var goals = keeper.goals;
        for (int i = 0; i < boxes.Count; i++)
        {
            bool has = i < goals.Count;
            boxes[i].SetActive(has);
            lines[i].GameObject.SetActive(has);
            if (!has) continue;
            bool now = (keeper.metNow & (1 << i)) != 0;
            bool before = (keeper.metBefore & (1 << i)) != 0;
            lines[i].Text = goals[i].Text + (now ? "" : before ? " (met before)" : "");
        }
        show();
    }

    protected override void Update()
    {
        if (!done) show();
    }

    private void show()
    {
        var goals = keeper.goals;
        float p = summary?.progress ?? 1;
        ticked = 0;
        for (int i = 0; i < goals.Count && i < boxes.Count; i++)
        {
            bool now = (keeper.metNow & (1 << i)) != 0;
            bool before = (keeper.metBefore & (1 << i)) != 0;
            // Each goal met lights up as the count passes its share, as the stars do.
            bool tick = now && p >= (i + 1) / (float)(goals.Count + 1);
            if (tick) ticked++;
            var look = boxes[i].GetComponent<Renderer>();
            if (look is not null) look.Material.MainTexture = BonusArt.Box(tick || (!now && before));
            if (look is not null) look.Material.Color = tick || !before ? new Color(1, 1, 1, 1) : new Color(1, 1, 1, 0.55f);
        }
        done = p >= 1;
    }
}
