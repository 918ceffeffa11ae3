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
}
