using System.Collections;
using Quickserve.Platform;

namespace Quickserve.Menus;

/// <summary>
/// The button handling every menu-like screen shares: a tap is taken where the finger lifts (or
/// the pointer is released), a ray from that point finds the object under it, the object's name
/// says which button it is; the button plays its sound, pulses, and after its wait its action runs.
/// Each screen says only which buttons it has, what they do at once, how long they wait and what
/// they do then.
/// </summary>
public abstract class MenuTap : Behaviour
{
    /// <summary>How fast the pulse runs: each half takes a little over 1/9 s.</summary>
    public float buttonAnimationSpeed = 9f;

    /// <summary>Taps are only looked at while this is up; the pulse takes it down while it runs.</summary>
    public bool canTap = true;

    public RaycastHit hitInfo;
    public Ray ray;

    // Once a button has been recognised the hub takes no other tap until that button's action has
    // run: otherwise a quick second tap could rewrite the game mode after the first button chose
    // it. Screens whose taps stay open during the wait (the career map, the shop) say so.
    private bool waitingForAction;

    private AudioSource? sfxSource;

    /// <summary>Whether the pulse takes <see cref="canTap"/> down when it starts (the career map's doesn't).</summary>
    protected virtual bool pulseClearsTap => true;

    /// <summary>Whether every object hit is written to the debug log.</summary>
    protected virtual bool logsEveryHit => false;

    /// <summary>Whether a recognised button keeps other taps out until its action has run.</summary>
    protected virtual bool blocksUntilAction => true;

    protected override void Awake() => sfxSource = GetComponent<AudioSource>();

    protected override void Update()
    {
        // Looking first keeps a frame without a tap from starting (and paying for) a routine.
        if (canTap && !waitingForAction && findTap(Input, MainCamera, onRelease: true, out _))
            StartCoroutine(tapManager());
    }

    /// <summary>
    /// The button under the tap does its immediate work (sound, saved writes, pulse, in the
    /// screen's own order) and says how long to wait before its action; false when the object is
    /// none of this screen's buttons, or the button refuses the tap.
    /// </summary>
    protected abstract bool pressButton(GameObject _btn, out float _wait);

    /// <summary>What the button does once its wait is over: usually a scene load.</summary>
    protected abstract void buttonAction(GameObject _btn);

    protected IEnumerator tapManager()
    {
        if (!findTap(Input, MainCamera, onRelease: true, out ray)) yield break;
        if (!Physics.Raycast(ray, out hitInfo)) yield break;
        var hit = hitInfo.GameObject;
        if (logsEveryHit) Debug.Log(hit.Name);
        if (!pressButton(hit, out float wait)) yield break;
        if (blocksUntilAction) waitingForAction = true;
        yield return new WaitForSeconds(wait);
        buttonAction(hit);
    }

    /// <summary>The pulse: up to 1.1 times the size and back, x and y only.</summary>
    protected IEnumerator animateButton(GameObject _btn)
    {
        if (pulseClearsTap) canTap = false;
        // With reduced motion the button keeps its size; the pulse's timing (and canTap) stays.
        bool still = Aids.AidState.For(Engine).ReducedMotion;
        var t0 = _btn.Transform;
        var s0 = t0.LocalScale;
        var s1 = s0 * 1.1f;
        float t = 0;
        do
        {
            t += Time.DeltaTime * buttonAnimationSpeed;
            if (!still) t0.LocalScale = new(smooth(s0.X, s1.X, t), smooth(s0.Y, s1.Y, t), t0.LocalScale.Z);
            yield return null;
        }
        while (t <= 1);
        float r = 0;
        if (still || t0.LocalScale.X >= s1.X)
        {
            do
            {
                r += Time.DeltaTime * buttonAnimationSpeed;
                if (!still) t0.LocalScale = new(smooth(s1.X, s0.X, r), smooth(s1.Y, s0.Y, r), t0.LocalScale.Z);
                yield return null;
            }
            while (r <= 1);
        }
        if (r >= 1) canTap = true;
    }

    protected void playSfx(AudioClip? _clip) => playOn(sfxSource, _clip);

    /// <summary>Makes the clip the source's clip and starts it, unless the source is still playing.</summary>
    public static void playOn(AudioSource? _source, AudioClip? _clip) => _source?.PlayUnlessPlaying(_clip);

    /// <summary>Smooth-step from <paramref name="a"/> to <paramref name="b"/>; exactly b from t = 1 on.</summary>
    public static float smooth(float a, float b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float s = t * t * (3f - 2f * t);
        return b * s + a * (1f - s);
    }

    /// <summary>
    /// Whether the player tapped this frame, and the ray through the point. The first finger counts
    /// before the pointer: on <paramref name="onRelease"/> when it has just lifted, otherwise when
    /// it has just come down.
    /// </summary>
    public static bool findTap(InputService _input, Camera _camera, bool onRelease, out Ray _ray)
    {
        var phase = onRelease ? TouchPhase.Ended : TouchPhase.Began;
        if (_input.TouchCount > 0 && _input.GetTouch(0).Phase == phase)
        {
            _ray = _camera.ScreenPointToRay(_input.GetTouch(0).Position);
            return true;
        }
        if (onRelease ? _input.GetMouseButtonUp(0) : _input.GetMouseButtonDown(0))
        {
            _ray = _camera.ScreenPointToRay(_input.MousePosition);
            return true;
        }
        _ray = default;
        return false;
    }
}
