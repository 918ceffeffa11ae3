using System.Numerics;
using Quickserve.Kitchen;
using Quickserve.Platform;

namespace Quickserve.Aids;

/// <summary>
/// Sound captions: each meaningful sound of the kitchen shows a short caption by the thing that
/// made it ("Patty ready" over the grill, "Order correct" over the customer), for a moment. On
/// when the player asks for them, and by default whenever the sound can't be heard (volume 0).
/// The coffee maker makes no sound when its coffee is done, so its lamp going out says so too.
/// </summary>
public sealed class SoundCaptions : Behaviour
{
    public const float ShowSeconds = 1.8f;
    private static readonly Vector3 Above = new(0, 1.25f, 0);

    // A customer's money floats up over its head: its captions go on the counter under it instead.
    private static readonly Vector3 Below = new(0, -1.55f, 0);

    private static readonly Vector3 GameSounds = new(0, -4.4f, 0);

    // A second caption from the same place while the first still shows goes under it.
    private const float Stack = 0.85f;

    /// <summary>Caption objects, each with a TextMesh, used in turn.</summary>
    public List<GameObject> slots = new();
    public CoffeeMakerController? coffeeMaker;

    private readonly float[] _left = new float[8];
    private readonly GameObject?[] _from = new GameObject?[8];
    private readonly Dictionary<string, int> _counts = new();
    private int _next;
    private bool _coffeeWasOn;
    private AudioService? _audio;

    /// <summary>The caption of each sound that has one, by clip name.</summary>
    public static readonly Dictionary<string, string> Texts = new()
    {
        ["grill-fry"] = "Sizzle",
        ["grill-ready"] = "Patty ready",
        ["grill-overburn"] = "Burnt!",
        ["order-ok"] = "Order correct",
        ["order-not-ok"] = "Wrong order",
        ["something-good"] = "Thank you!",
        ["brew"] = "Coffee brewing",
        ["time-end"] = "Time's up!",
        ["win"] = "Goal reached!",
        ["lose"] = "Out of time",
        ["plate-trash"] = "Plate emptied",
        ["bin-delete"] = "Thrown away",
        ["checkout"] = "Candy bought",
    };

    public const string CoffeeReady = "Coffee ready";

    /// <summary>Whether captions show now.</summary>
    public bool IsOn => AidState.For(Engine).CaptionsShown;

    /// <summary>How many times a caption has been shown in this kitchen (the bot listens by them).</summary>
    public int Count(string text) => _counts.TryGetValue(text, out int n) ? n : 0;

    protected override void Awake()
    {
        _audio = Audio;
        _audio.SoundPlayed += OnSound;
        foreach (var s in slots) s.SetActive(false);
    }

    private void OnSound(AudioClip clip, GameObject source)
    {
        // This kitchen is over once another scene has been built; stop listening.
        if (GameObject.IsDestroyed || GameObject.Scene != Engine.ActiveScene)
        {
            _audio!.SoundPlayed -= OnSound;
            return;
        }
        if (Texts.TryGetValue(clip.Name, out var text)) show(text, source);
    }

    protected override void Update()
    {
        if (coffeeMaker is not null)
        {
            bool on = coffeeMaker.isOn;
            if (_coffeeWasOn && !on && !coffeeMaker.isEmpty) show(CoffeeReady, coffeeMaker.GameObject);
            _coffeeWasOn = on;
        }
        float dt = Time.UnscaledDeltaTime;
        for (int i = 0; i < slots.Count; i++)
        {
            if (_left[i] <= 0) continue;
            _left[i] -= dt;
            if (_left[i] <= 0 || !IsOn) slots[i].SetActive(false);
        }
    }

    private void show(string text, GameObject source)
    {
        _counts[text] = Count(text) + 1;
        if (!IsOn || slots.Count == 0) return;
        // The same caption from the same place, still showing: it just stays longer.
        for (int k = 0; k < slots.Count; k++)
        {
            if (_left[k] > 0 && ReferenceEquals(_from[k], source) && slots[k].GetComponentInChildren<TextMesh>()?.Text == text)
            {
                _left[k] = ShowSeconds;
                return;
            }
        }
        int i = _next;
        _next = (_next + 1) % slots.Count;
        var slot = slots[i];
        int stacked = 0;
        for (int k = 0; k < slots.Count; k++) if (k != i && _left[k] > 0 && ReferenceEquals(_from[k], source)) stacked++;
        // The game's own sounds (time's up, the goal) come with the end panel: under its two cards, not in the gap between them.
        var p = source.Tag == "GameController" ? GameSounds
            : source.Transform.Position + (source.Tag == "customer" ? Below : Above) - new Vector3(0, stacked * Stack, 0);
        // Kept on the screen, below the heads-up texts.
        slot.Transform.Position = new Vector3(Math.Clamp(p.X, -8.3f, 8.3f), Math.Clamp(p.Y, -4.9f, 4.1f), slot.Transform.Position.Z);
        var t = slot.GetComponentInChildren<TextMesh>();
        if (t is not null) t.Text = text;
        slot.SetActive(true);
        _left[i] = ShowSeconds;
        _from[i] = source;
        Debug.Log("caption: " + text);
    }
}
