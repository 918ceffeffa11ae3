using System.Collections;
using Quickserve.Platform;

namespace Quickserve.Menus;

/// <summary>
/// A back button that acts as soon as it is pressed, and the Escape key, both leading to the
/// scene named in <see cref="backTo"/>.
/// </summary>
public sealed class BackButton : Behaviour
{
    public const string ButtonName = "BackButton";

    public string backTo = "";
    public AudioClip? menuClickSfx;
    public RaycastHit hitInfo;
    public Ray ray;

    private AudioSource? sfxSource;

    protected override void Awake() => sfxSource = GetComponent<AudioSource>();

    protected override void Update()
    {
        if (MenuTap.findTap(Input, MainCamera, onRelease: false, out _)) StartCoroutine(tapManager());
        if (Input.GetKeyDown(Key.Escape)) SceneManager.LoadScene(backTo);
    }

    private IEnumerator tapManager()
    {
        if (!MenuTap.findTap(Input, MainCamera, onRelease: false, out ray)) yield break;
        if (!Physics.Raycast(ray, out hitInfo) || hitInfo.GameObject.Name != ButtonName) yield break;
        playSFX(menuClickSfx);
        makeButtonBigger(hitInfo.GameObject);
        yield return new WaitForSeconds(0.15f);
        SceneManager.LoadScene(backTo);
    }

    private void playSFX(AudioClip? _sfx) => MenuTap.playOn(sfxSource, _sfx);

    /// <summary>Grows the button once; it is not shrunk back, the scene is left right after.</summary>
    private static void makeButtonBigger(GameObject _objectHit)
    {
        var s = _objectHit.Transform.LocalScale;
        float sign = s.Z >= 0 ? 1f : -1f;
        _objectHit.Transform.LocalScale = s + new System.Numerics.Vector3(0.25f, 0, 0.25f * sign);
    }
}
