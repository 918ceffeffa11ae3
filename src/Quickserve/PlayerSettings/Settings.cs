using System.Globalization;
using System.Text.Json;
using Quickserve.Menus;

namespace Quickserve.PlayerSettings;

/// <summary>
/// The player's settings, in settings.json in the data folder. A value out of range is brought
/// back into range and said so; an entry of the wrong kind takes its default while the others
/// keep what the file said, and the file as it was is kept aside under a new name; a file that
/// isn't JSON at all is kept aside and the defaults take its place. Entries this version doesn't
/// know are written back as they came.
/// </summary>
public sealed class Settings
{
    public const string FileName = "settings.json";

    /// <summary>The text sizes offered, in percent.</summary>
    public static readonly int[] TextSizes = { 100, 125, 150 };

    public float Volume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 0.6f;
    public float SoundVolume { get; set; } = 1f;
    public bool Fullscreen { get; set; }
    public bool Msaa { get; set; }
    public bool Adverts { get; set; } = true;
    public string StorePage { get; set; } = LinkAddresses.DefaultStorePage;
    public string SocialPage { get; set; } = LinkAddresses.DefaultSocialPage;
    public string PrivacyPolicy { get; set; } = LinkAddresses.DefaultPrivacyPolicy;

    /// <summary>A kitchen game pauses when the window loses the focus or is minimised.</summary>
    public bool PauseOnFocusLoss { get; set; } = true;

    public bool ClickToCarry { get; set; }

    /// <summary>100, 125 or 150 (percent).</summary>
    public int TextSize { get; set; } = 100;

    public bool ColourAid { get; set; }

    /// <summary>"auto" (on while the sound can't be heard), "on" or "off".</summary>
    public string Captions { get; set; } = CaptionsAuto;

    public bool ReducedMotion { get; set; }

    /// <summary>While something is carried, the customer that would take it is framed.</summary>
    public bool DropPreview { get; set; } = true;

    /// <summary>A move the kitchen refuses says why, in a few words by the item.</summary>
    public bool Hints { get; set; } = true;

    /// <summary>A card before each career level: what is new on its menu and its bonus goals.</summary>
    public bool LevelCards { get; set; } = true;

    public const string CaptionsAuto = "auto", CaptionsOn = "on", CaptionsOff = "off";

    /// <summary>Entries of a newer version, kept to be written back.</summary>
    private List<KeyValuePair<string, string>> _unknown = new();

    /// <summary>Whether the captions show now: asked for, or left to "auto" with the sound inaudible.</summary>
    public bool CaptionsShown => Captions == CaptionsOn || (Captions == CaptionsAuto && (Volume <= 0f || SoundVolume <= 0f));

    /// <summary>Reads the settings of <paramref name="folder"/>, writing the defaults when there are none.</summary>
    public static Settings Load(string folder, Action<string> report) => new PlayerSettings.SettingsFile(folder, report).Load();

    /// <summary>
    /// Null when every entry could be taken (values out of range are clamped, with a line in
    /// <paramref name="notes"/>); otherwise the problem, with <paramref name="settings"/> holding
    /// what could be read.
    /// </summary>
    public static string? Parse(string json, out Settings settings, List<string>? notes = null)
    {
        var result = settings = new Settings();
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            return "not JSON: " + e.Message;
        }
        string? firstProblem = null;
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "not a JSON object";
            foreach (var p in root.EnumerateObject())
            {
                var v = p.Value;
                string? error = p.Name switch
                {
                    "volume" => Level(v, "volume", notes, f => result.Volume = f),
                    "musicVolume" => Level(v, "musicVolume", notes, f => result.MusicVolume = f),
                    "soundVolume" => Level(v, "soundVolume", notes, f => result.SoundVolume = f),
                    "fullscreen" => Bool(v, "fullscreen", b => result.Fullscreen = b),
                    "msaa" => Bool(v, "msaa", b => result.Msaa = b),
                    "adverts" => Bool(v, "adverts", b => result.Adverts = b),
                    "storePage" => Text(v, "storePage", t => result.StorePage = t),
                    "socialPage" => Text(v, "socialPage", t => result.SocialPage = t),
                    "privacyPolicy" => Text(v, "privacyPolicy", t => result.PrivacyPolicy = t),
                    "pauseOnFocusLoss" => Bool(v, "pauseOnFocusLoss", b => result.PauseOnFocusLoss = b),
                    "clickToCarry" => Bool(v, "clickToCarry", b => result.ClickToCarry = b),
                    "textSize" => Size(v, notes, n => result.TextSize = n),
                    "colourAid" => Bool(v, "colourAid", b => result.ColourAid = b),
                    "captions" => CaptionsMode(v, t => result.Captions = t),
                    "reducedMotion" => Bool(v, "reducedMotion", b => result.ReducedMotion = b),
                    "dropPreview" => Bool(v, "dropPreview", b => result.DropPreview = b),
                    "hints" => Bool(v, "hints", b => result.Hints = b),
                    "levelCards" => Bool(v, "levelCards", b => result.LevelCards = b),
                    _ => Keep(result, p),
                };
                firstProblem ??= error;
            }
        }
        return firstProblem;
    }

    /// <summary>
    /// An entry of a newer version, kept as strict JSON: its text as read may hold comments and
    /// trailing commas, which this reader lets by but a strict one would not. A name given twice keeps the last.
    /// </summary>
    private static string? Keep(Settings s, JsonProperty p)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms)) p.Value.WriteTo(w);
        s._unknown.RemoveAll(u => u.Key == p.Name);
        s._unknown.Add(new(p.Name, System.Text.Encoding.UTF8.GetString(ms.ToArray())));
        return null;
    }

    private static string? Level(JsonElement v, string name, List<string>? notes, Action<float> set)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || !double.IsFinite(d)) return name + " must be a number from 0 to 1";
        double c = Math.Clamp(d, 0, 1);
        float f = (float)c;
        if (c != d) notes?.Add(name + " " + v.GetRawText() + " is out of range (0 to 1); using " + f.ToString(CultureInfo.InvariantCulture));
        set(f);
        return null;
    }

    private static string? Size(JsonElement v, List<string>? notes, Action<int> set)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || !double.IsFinite(d)) return "textSize must be 100, 125 or 150";
        int best = TextSizes[0];
        foreach (int s in TextSizes) if (Math.Abs(s - d) < Math.Abs(best - d)) best = s;
        if (best != d) notes?.Add("textSize " + v.GetRawText() + " is not one of 100, 125 and 150; using " + best.ToString(CultureInfo.InvariantCulture));
        set(best);
        return null;
    }

    private static string? CaptionsMode(JsonElement v, Action<string> set)
    {
        string? t = v.ValueKind switch
        {
            JsonValueKind.True => CaptionsOn,
            JsonValueKind.False => CaptionsOff,
            JsonValueKind.String => v.GetString(),
            _ => null,
        };
        if (t is not (CaptionsAuto or CaptionsOn or CaptionsOff)) return "captions must be \"auto\", \"on\" or \"off\"";
        set(t);
        return null;
    }

    private static string? Bool(JsonElement v, string name, Action<bool> set)
    {
        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return name + " must be true or false";
        set(v.GetBoolean());
        return null;
    }

    private static string? Text(JsonElement v, string name, Action<string> set)
    {
        if (v.ValueKind != JsonValueKind.String) return name + " must be a text";
        set(v.GetString() ?? "");
        return null;
    }

    /// <summary>Brings every value into range (a slider or an option may hand in anything).</summary>
    public void Clamp()
    {
        Volume = Level01(Volume);
        MusicVolume = Level01(MusicVolume);
        SoundVolume = Level01(SoundVolume);
        if (Array.IndexOf(TextSizes, TextSize) < 0) TextSize = 100;
        if (Captions is not (CaptionsAuto or CaptionsOn or CaptionsOff)) Captions = CaptionsAuto;
    }

    private static float Level01(float f) => float.IsFinite(f) ? Math.Clamp(f, 0f, 1f) : 1f;

    public Settings Copy()
    {
        var c = (Settings)MemberwiseClone();
        c._unknown = new List<KeyValuePair<string, string>>(_unknown);
        return c;
    }

    public string ToJson()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("volume", Volume);
            w.WriteNumber("musicVolume", MusicVolume);
            w.WriteNumber("soundVolume", SoundVolume);
            w.WriteBoolean("fullscreen", Fullscreen);
            w.WriteBoolean("msaa", Msaa);
            w.WriteBoolean("adverts", Adverts);
            w.WriteString("storePage", StorePage);
            w.WriteString("socialPage", SocialPage);
            w.WriteString("privacyPolicy", PrivacyPolicy);
            w.WriteBoolean("pauseOnFocusLoss", PauseOnFocusLoss);
            w.WriteBoolean("clickToCarry", ClickToCarry);
            w.WriteNumber("textSize", TextSize);
            w.WriteBoolean("colourAid", ColourAid);
            w.WriteString("captions", Captions);
            w.WriteBoolean("reducedMotion", ReducedMotion);
            w.WriteBoolean("dropPreview", DropPreview);
            w.WriteBoolean("hints", Hints);
            w.WriteBoolean("levelCards", LevelCards);
            foreach (var (name, raw) in _unknown)
            {
                w.WritePropertyName(name);
                w.WriteRawValue(raw, skipInputValidation: true);
            }
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(ms.ToArray()) + "\n";
    }
}
