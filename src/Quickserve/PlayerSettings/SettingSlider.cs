using System.Globalization;
using System.Numerics;
using Quickserve.App;
using Quickserve.Platform;

namespace Quickserve.PlayerSettings;

/// <summary>
/// A volume slider: pressed anywhere on its track the knob jumps there and follows the pointer
/// while the button is held; the level is heard at once, and saved when the button comes up.
/// </summary>
public sealed class SettingSlider : Behaviour
{
    /// <summary>The settings entry this slider shows and sets, by name (for the log and the keys later).</summary>
    public string setting = "";
    public Func<Settings, float> read = _ => 0;
    public Action<Settings, float> write = (_, _) => { };

    /// <summary>Length of the track, in world units; the knob runs from one end to the other.</summary>
    public float trackLength = 3.6f;
    public GameObject? knob;
    public GameObject? fill;
    public TextMesh? valueText;

    /// <summary>Played when the level is let go, so it is heard at the new level.</summary>
    public AudioClip? preview;

    /// <summary>How long the sound is let through a paused game's silence after the slider last moved.</summary>
    public const float PreviewSeconds = 2.5f;

    private bool dragging;
    private float shown = -1;

    protected override void Start() => show(read(LiveSettings.For(Engine).Current));

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && hitsThis(Input.MousePosition)) dragging = true;
        if (!dragging) return;
        float v = valueAt(Input.MousePosition);
        write(LiveSettings.For(Engine).Current, v);
        SettingsEffects.Apply(Engine, LiveSettings.For(Engine).Current);
        // Heard at the level being set even where the game is muted (a paused kitchen).
        Audio.Preview(PreviewSeconds);
        show(v);
        if (Input.GetMouseButton(0)) return;
        dragging = false;
        LiveSettings.For(Engine).Change(Engine, s => write(s, v));
        Debug.Log("settings: " + setting + " " + v.ToString("0.00", CultureInfo.InvariantCulture));
        if (preview is not null) GetComponent<AudioSource>()?.PlayOneShot(preview);
    }

    /// <summary>The level under a screen point: 0 at the track's left end, 1 at its right.</summary>
    private float valueAt(Vector2 screen)
    {
        var p = MainCamera.ScreenToWorldPoint(new Vector3(screen, 0));
        float left = Transform.Position.X - trackLength / 2f;
        float v = Math.Clamp((p.X - left) / trackLength, 0f, 1f);
        // Whole percents: the file and the label say the same.
        return MathF.Round(v * 100f) / 100f;
    }

    private bool hitsThis(Vector2 screen)
        => Physics.Raycast(MainCamera.ScreenPointToRay(screen), out var hit) && hit.GameObject == GameObject;

    private void show(float v)
    {
        if (v == shown) return;
        shown = v;
        float x = (v - 0.5f) * trackLength;
        if (knob is not null) knob.Transform.LocalPosition = knob.Transform.LocalPosition with { X = x / Transform.LossyScale.X };
        if (fill is not null)
        {
            float w = MathF.Max(0.001f, v * trackLength);
            var s = fill.Transform.LocalScale;
            fill.Transform.LocalScale = new Vector3(w / Transform.LossyScale.X, s.Y, s.Z);
            fill.Transform.LocalPosition = fill.Transform.LocalPosition with { X = (w / 2f - trackLength / 2f) / Transform.LossyScale.X };
        }
        if (valueText is not null) valueText.Text = ((int)MathF.Round(v * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>The level shown now (tests read it).</summary>
    public float Shown => shown;

}
