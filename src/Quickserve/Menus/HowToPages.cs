using Quickserve.Platform;
using Quickserve.SavedStates;

namespace Quickserve.Menus;

/// <summary>
/// How to play's pages: one shows at a time, the previous and next buttons turn them, and each
/// button hides where there is no page to turn to (the arrow keys belong to the keyboard focus,
/// which reaches the buttons). The first visit is remembered, so the way in can spare a
/// first-time player the house card.
/// </summary>
public sealed class HowToPages : Behaviour
{
    public List<GameObject> pages = new();
    public GameObject? previousButton;
    public GameObject? nextButton;
    public TextMesh? pageLabel;
    public int page;

    protected override void Start()
    {
        new SavedState(Prefs).HowToSeen = true;
        show(page);
    }

    public void turn(int _by) => show(Math.Clamp(page + _by, 0, Math.Max(0, pages.Count - 1)));

    private void show(int _page)
    {
        page = _page;
        for (int i = 0; i < pages.Count; i++) pages[i].SetActive(i == page);
        previousButton?.SetActive(page > 0);
        nextButton?.SetActive(page < pages.Count - 1);
        if (pageLabel is not null)
            pageLabel.Text = pages.Count > 1 ? (page + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " + pages.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
    }
}
