/*
 * Lays out the settings card as a list of calls in Build, where a row pairs a label with a control
 * and hands that control two delegates, one reading its value from a Settings and one writing it.
 * OnOff is a Choice with two options; Choice and Slider attach the SettingChoice and SettingSlider
 * behaviours, which fetch the live settings, save and apply changes at run time. No setting's
 * value is held here. Positions are relative to the root that the caller places, and both columns
 * share the row heights from RowY.
 */
using System.Numerics;
using Quickserve.App;
using Quickserve.Art;
using Quickserve.Menus;
using Quickserve.Platform;
using Quickserve.Scenes;
using static Quickserve.Scenes.MenuSceneParts;

namespace Quickserve.PlayerSettings;

/// <summary>
/// The settings card: sound and screen on the left, the play aids on the right, one row each. The
/// settings scene shows it over the wall; a paused kitchen shows it over its pause panel. The
/// left column's last row is left free for a keys entry.
/// </summary>
public static class SettingsBoard
{
    public const float RowHeight = 0.82f;
    public const float LabelSize = 0.42f;
    public const float HeadingY = 2.4f;
    public static readonly Vector2 CardCentre = new(0, -1.2f);
    public static readonly Vector2 CardSize = new(19.4f, 8.3f);

    // Columns: where the labels start, how wide they may be, and where the controls sit.
    private const float LeftLabelX = -8.85f, RightLabelX = 0.45f, LabelWidth = 3.7f;
    /// <summary>
    /// With ControlWidth 4.2 the left controls span -5.05 to -0.85 and the right ones 4.85 to 9.05.
    /// Labels may reach -5.15 and 4.15, so widening either means moving the other.
    /// </summary>
    private const float LeftControlX = -2.95f, RightControlX = 6.95f, ControlWidth = 4.2f;
    private const float ControlHeight = 0.72f;

    /// <summary>
    /// Row 0 sits one RowHeight under the headings, at 2.4 - 0.82 = 1.58; row 7 comes to -4.16,
    /// still above the card's lower edge at -1.2 - 4.15 = -5.35.
    /// </summary>
    public static float RowY(int row) => HeadingY - RowHeight * (row + 1);

    /// <summary>Builds the card, its title and every row under <paramref name="root"/> (placed by the caller).</summary>
    public static void Build(Scene scene, GameObject root)
    {
        // The panel art is 50 times CardSize on both sides (19.4 by 8.3 gives 970 by 415); change
        // them together or the picture is stretched.
        var card = Picture(scene, "SettingsCard", UiArt.Panel(970, 415), CardCentre, CardSize, 0.3f, root);
        // The card takes every tap that misses a control, so nothing behind it can be picked.
        card.AddComponent(new BoxCollider { Size = BoxCollider.SizeOf(MeshKind.Quad) });
        var ribbon = Picture(scene, "title", MenuArt.Ribbon(Palette.Teal), new Vector2(0, TopRowY), new Vector2(7.2f, 1.4f), 0.1f, root);
        Text(scene, "titleText", "Settings", new Vector2(0, 0.12f), 0.8f, Palette.Cream, ribbon).GetComponent<TextMesh>()!.MaxWidth = 5.4f;

        Heading(scene, root, "Sound, screen and keys", LeftLabelX);
        Heading(scene, root, "Play aids", RightLabelX);

        Slider(scene, root, 0, "volume", "Volume", s => s.Volume, (s, v) => s.Volume = v, MenuSounds.Tap);
        // Music passes no preview clip, so letting go of this slider plays nothing, unlike the
        // other two.
        Slider(scene, root, 1, "musicVolume", "Music", s => s.MusicVolume, (s, v) => s.MusicVolume = v, null);
        Slider(scene, root, 2, "soundVolume", "Sounds", s => s.SoundVolume, (s, v) => s.SoundVolume = v, MenuSounds.Tap);
        OnOff(scene, root, 3, false, "fullscreen", "Full screen", s => s.Fullscreen, (s, b) => s.Fullscreen = b);
        OnOff(scene, root, 4, false, "adverts", "Tip cards", s => s.Adverts, (s, b) => s.Adverts = b);
        OnOff(scene, root, 5, false, "pauseOnFocusLoss", "Pause when away", s => s.PauseOnFocusLoss, (s, b) => s.PauseOnFocusLoss = b);
        OnOff(scene, root, 6, false, "levelCards", "Level cards", s => s.LevelCards, (s, b) => s.LevelCards = b);

        OnOff(scene, root, 0, true, "clickToCarry", "Click to carry", s => s.ClickToCarry, (s, b) => s.ClickToCarry = b);
        // The pill's index is the index into Settings.TextSizes, so the texts here must keep that
        // array's order and count: 125% is pill 1 and writes TextSizes[1], which is 125.
        Choice(scene, root, 1, true, "textSize", "Text size", ["100%", "125%", "150%"],
            s => Array.IndexOf(Settings.TextSizes, s.TextSize), (s, i) => s.TextSize = Settings.TextSizes[i]);
        OnOff(scene, root, 2, true, "colourAid", "Colour aid", s => s.ColourAid, (s, b) => s.ColourAid = b);
        Choice(scene, root, 3, true, "captions", "Sound captions", ["Auto", "On", "Off"],
            s => Array.IndexOf(CaptionModes, s.Captions), (s, i) => s.Captions = CaptionModes[i]);
        OnOff(scene, root, 4, true, "reducedMotion", "Reduced motion", s => s.ReducedMotion, (s, b) => s.ReducedMotion = b);
        OnOff(scene, root, 5, true, "dropPreview", "Drop preview", s => s.DropPreview, (s, b) => s.DropPreview = b);
        OnOff(scene, root, 6, true, "hints", "Hints", s => s.Hints, (s, b) => s.Hints = b);
        Focus.KeysCard.Row(scene, root, LeftLabelX, LeftControlX, RowY(7), LabelSize, CardCentre, CardSize);
        // Every row's label at one size: a long one that must shrink to its room at a large text
        // size takes the others down with it, rather than reading smaller than them.
        var labels = new TextFitGroup();
        // Runs after the rows are built, since it collects labels that already exist. The pills'
        // texts are named "label" too, but they hang under their pills rather than under root, so
        // they stay out of the group and keep their own smaller size.
        foreach (var child in root.Transform.Children)
            if (child.GameObject.Name == "label" && child.GameObject.GetComponent<TextMesh>() is { } t) t.FitGroup = labels;
    }

    /// <summary>
    /// In the order of the Auto, On and Off pills: the position here is what the captions row reads
    /// and writes.
    /// </summary>
    private static readonly string[] CaptionModes = { Settings.CaptionsAuto, Settings.CaptionsOn, Settings.CaptionsOff };

    private static void Heading(Scene scene, GameObject root, string text, float x)
    {
        var t = Text(scene, "heading", text, new Vector2(x, HeadingY), 0.5f, Palette.TomatoDark, root).GetComponent<TextMesh>()!;
        t.Align = TextAlign.Left;
        // From -8.85 this ends at -0.25, short of the right column's start at 0.45; on the right
        // it ends at 9.05, level with the controls' edge.
        t.MaxWidth = 8.6f;
    }

    private static void Label(Scene scene, GameObject root, int row, bool right, string text)
    {
        var t = Text(scene, "label", text, new Vector2(right ? RightLabelX : LeftLabelX, RowY(row)), LabelSize, Palette.Ink, root).GetComponent<TextMesh>()!;
        t.Align = TextAlign.Left;
        t.MaxWidth = LabelWidth;
    }

    /// <summary>
    /// Left column only: the label and track positions are fixed to that side. The knob, fill and
    /// percentage get their real state from SettingSlider when it starts, so the values given here
    /// are only placeholders.
    /// </summary>
    private static void Slider(Scene scene, GameObject root, int row, string key, string label, Func<Settings, float> read, Action<Settings, float> write, AudioClip? preview)
    {
        Label(scene, root, row, false, label);
        const float length = 3.0f;
        float y = RowY(row);
        // Shifted 0.8 left of the column's control centre, so the track runs from -5.25 to -2.25
        // and leaves room for the percentage at its right.
        var track = Picture(scene, "Setting-" + key, UiArt.Button(Palette.Steel, 384, 64), new Vector2(LeftControlX - 0.8f, y), new Vector2(length, 0.42f), -0.1f, root);
        // The collider is taller than the bar, so the knob is easy to catch.
        track.AddComponent(new BoxCollider { Size = new Vector3(1.1f, 2.2f, 0.1f) });
        // SettingSlider looks for this source on its own object to play the preview; without it
        // the release is silent.
        track.AddComponent(new AudioSource());
        var fill = Picture(scene, "fill", UiArt.Button(Palette.Leaf, 384, 64), Vector2.Zero, new Vector2(length, 0.42f), -0.05f, track);
        var knob = Picture(scene, "knob", UiArt.RoundButton(Palette.Mustard, 96), Vector2.Zero, new Vector2(0.72f, 0.72f), -0.1f, track);
        var value = Text(scene, "value", "", new Vector2(length / 2f + 1.0f, 0.02f), LabelSize, Palette.Ink, track, -0.1f).GetComponent<TextMesh>()!;
        value.MaxWidth = 1.1f;
        track.AddComponent(new SettingSlider
        {
            setting = key, read = read, write = write, trackLength = length,
            knob = knob, fill = fill, valueText = value, preview = preview,
        });
    }

    /// <summary>
    /// Index 0 is Off and 1 is On, in both delegates and in the label order.
    /// </summary>
    private static void OnOff(Scene scene, GameObject root, int row, bool right, string key, string label, Func<Settings, bool> read, Action<Settings, bool> write)
        => Choice(scene, root, row, right, key, label, ["Off", "On"], s => read(s) ? 1 : 0, (s, i) => write(s, i == 1));

    private static void Choice(Scene scene, GameObject root, int row, bool right, string key, string label, string[] labels, Func<Settings, int> read, Action<Settings, int> write)
    {
        Label(scene, root, row, right, label);
        float centre = right ? RightControlX : LeftControlX;
        float gap = 0.12f;
        // The pills share ControlWidth after the gaps are taken out: three get (4.2 - 0.24) / 3 =
        // 1.32 each, two get 2.04.
        float w = (ControlWidth - gap * (labels.Length - 1)) / labels.Length;
        var holder = scene.Create("Setting-" + key);
        Place(holder, root, new Vector3(centre, RowY(row), -0.1f), Vector2.One);
        var choice = holder.AddComponent(new SettingChoice
        {
            setting = key, read = read, write = write,
            chosenLook = UiArt.Button(Palette.Leaf, 256, 112), otherLook = UiArt.Button(Palette.Paper, 256, 112),
        });
        for (int i = 0; i < labels.Length; i++)
        {
            // Pill centres, counted from the holder's middle: three pills land at -1.44, 0 and
            // 1.44, two at -1.08 and 1.08.
            float x = -ControlWidth / 2f + w / 2f + i * (w + gap);
            var pill = Tappable(scene, "Setting-" + key + "-" + labels[i], UiArt.Button(Palette.Paper, 256, 112), new Vector2(x, 0), new Vector2(w, ControlHeight), 0);
            Place(pill, holder, new Vector3(x, 0, 0), new Vector2(w, ControlHeight));
            pill.AddComponent(new AudioSource());
            var text = Text(scene, "label", labels[i], new Vector2(0, 0.05f), LabelSize * 0.9f, Palette.Ink, pill).GetComponent<TextMesh>()!;
            text.MaxWidth = w - 0.3f;
            // A copy per pass, because the click handlers would otherwise share the loop variable
            // and all send its final value, labels.Length, which choose ignores as out of range.
            int index = i;
            pill.AddComponent(new ClickBinding { onClick = () => choice.choose(index), clickSound = MenuKit.ClickSound });
            // Added in index order, since SettingChoice matches the value it reads against the
            // position in this list to pick the highlighted pill.
            choice.options.Add(pill);
            choice.labels.Add(labels[i]);
        }
    }
}
