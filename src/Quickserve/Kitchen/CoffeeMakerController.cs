using Quickserve.Platform;

namespace Quickserve.Kitchen;

/// <summary>
/// The one machine side requests are processed on. The items do the work; the machine only
/// remembers whether it is busy or holds something, lights up and pours while it works.
/// </summary>
public class CoffeeMakerController : Behaviour
{
    public static float processTimer = 5;

    public bool isOn;
    public bool isEmpty = true;
    public AudioClip? processSfx;
    public GameObject lightGO = null!;
    public GameObject pourGO = null!;
    public List<Material> statusMat = new();

    private Renderer? lightRenderer;

    protected override void Awake() => isEmpty = true;

    protected override void Start()
    {
        lightRenderer = lightGO.GetComponent<Renderer>();
        showStatus(false);
    }

    protected override void Update() => showStatus(isOn);

    private void showStatus(bool _on)
    {
        if (lightRenderer is not null) lightRenderer.Material = statusMat[_on ? 1 : 0];
        pourGO.SetActive(_on);
    }

    public void playSfx() => Sfx.Play(this, processSfx);
}
