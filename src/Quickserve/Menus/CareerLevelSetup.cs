using Quickserve.Platform;

namespace Quickserve.Menus;

/// <summary>One level on the career map: its parameters, and whether it shows open or locked.</summary>
public sealed class CareerLevelSetup : Behaviour
{
    public const string LevelTag = "levelSelectionItem";
    public const string LockedText = "Locked";

    public GameObject? label;
    public int levelID;
    public int levelPrize = 150;
    public int careerGoalBallance = 1500;
    public int careerAvailableTime = 300;
    public bool canUseCandy = true;
    public List<int> availableProducts = new();

    /// <summary>Shown while the level is locked (a padlock); optional.</summary>
    public GameObject? lockedMark;

    /// <summary>Shown once the level has been won (a star); optional.</summary>
    public GameObject? wonMark;

    // The map has read the progress in its creation work, which runs before any start work.
    protected override void Start()
    {
        int progress = CareerMapManager.userLevelAdvance;
        bool locked = progress < levelID - 1;
        var collider = GetComponent<BoxCollider>();
        if (collider is not null) collider.Enabled = !locked;
        var text = label?.GetComponent<TextMesh>();
        if (text is not null)
        {
            text.Text = locked ? LockedText : levelID.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The word is three times as long as a level number; it has to fit the same badge.
            if (locked) text.Size *= 0.5f;
        }
        var renderer = GetComponent<Renderer>();
        if (renderer is not null) renderer.Material.Color = locked ? new Color(1, 1, 1, 0.5f) : new Color(1, 1, 1, 1);
        lockedMark?.SetActive(locked);
        wonMark?.SetActive(progress >= levelID);
    }
}
