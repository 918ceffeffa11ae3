using Quickserve.Platform;

namespace Quickserve.Kitchen;

/// <summary>
/// The grill: holds one ingredient at a time and shows with its status light whether it is free
/// or cooking (0), has a cooked ingredient waiting (1) or a burnt one blocking it (2).
/// </summary>
public class GrillController : Behaviour
{
    public static readonly float grillTimer = 3f;
    public static readonly float grillKeepWarmTimer = 5f;

    public bool isEmpty = true;
    public bool isWarm;
    public bool isOverburned;
    public AudioClip? frySfx;
    public AudioClip? readySfx;
    public AudioClip? overburnSfx;
    public GameObject? lightGO;
    public List<Material> statusMat = new();

    protected override void Start() => showStatus(0);

    protected override void Update() => showStatus(isWarm ? 1 : isOverburned ? 2 : 0);

    public void playSfx(AudioClip? _sfx) => Sfx.Play(this, _sfx);

    private void showStatus(int index)
    {
        var light = lightGO?.GetComponent<Renderer>();
        if (light is not null && index < statusMat.Count) light.Material = statusMat[index];
    }
}
