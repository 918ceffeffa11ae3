using System.Collections;
using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Kitchen;

/// <summary>
/// A floating text ("$133", "-$500"): pops up while it rises, drifts a little longer, then goes.
/// The steps are per frame, not per second, so the pop looks the same at any frame time.
/// </summary>
public class TextMeshController : Behaviour
{
    public Vector3 startingSize;

    /// <summary>Set by whoever spawns the text, before its first frame.</summary>
    public string myText = "";

    protected override void Start()
    {
        startingSize = Transform.LocalScale;
        StartCoroutine(scaleUp());
    }

    private IEnumerator scaleUp()
    {
        var text = GameObject.GetComponent<TextMesh>();
        if (text is not null) text.Text = myText;
        if (Aids.AidState.For(Engine).ReducedMotion)
        {
            // Routines don't nest: the fade is walked through here.
            var fade = fadeInPlace(text);
            while (fade.MoveNext()) yield return fade.Current;
            yield break;
        }
        while (Transform.LocalScale.X < 2)
        {
            var s = Transform.LocalScale;
            Transform.LocalScale = new Vector3(s.X + 0.045f, s.Y + 0.045f, s.Z);
            Transform.Position += new Vector3(0, 0.025f, 0);
            yield return null;
        }
        float timer = 2;
        do
        {
            timer -= Time.DeltaTime;
            Transform.Position += new Vector3(0, 0.01f, 0);
            if (timer <= 0) Destroy(GameObject);
            yield return null;
        }
        while (timer > 0);
    }

    /// <summary>For reduced motion: shown at its full size where it appeared, fading out over as long as it would have risen.</summary>
    private IEnumerator fadeInPlace(TextMesh? _text)
    {
        var s = Transform.LocalScale;
        if (s.X < 2) Transform.LocalScale = new Vector3(2, s.Y + (2 - s.X), s.Z);
        var colour = _text?.Color ?? Color.White;
        const float fade = 2.45f;
        float timer = fade;
        do
        {
            timer -= Time.DeltaTime;
            if (_text is not null) _text.Color = colour.WithAlpha(colour.A * Math.Clamp(timer / fade, 0f, 1f));
            if (timer <= 0) Destroy(GameObject);
            yield return null;
        }
        while (timer > 0);
    }
}
