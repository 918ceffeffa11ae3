/*
 * Loads the player's settings from a JSON file, checking each value, and always hands back a
 * usable object. Load reads the text and passes it to Parse, which answers null for success or a
 * sentence naming the first problem. A bad file is renamed before TrySave writes the defaults in
 * its place, and that order matters because TrySave refuses to overwrite. File trouble goes to the
 * report callback as a message; the IO and access errors caught here don't reach the caller.
 */
using System.Text.Json;
using Quickserve.Menus;

namespace Quickserve.App;

/// <summary>
/// The player's settings, in settings.json in the data folder. A file that can't be read is
/// reported and kept aside under a new name, never deleted, and the defaults take its place.
/// </summary>
public sealed class Settings
{
    public const string FileName = "settings.json";

    /// <summary>
    /// Parse accepts 0 to 1, both ends included; the setter itself checks nothing.
    /// </summary>
    public float Volume { get; set; } = 1f;
    public bool Fullscreen { get; set; }
    public bool Msaa { get; set; }
    public bool Adverts { get; set; } = true;
    public string StorePage { get; set; } = LinkAddresses.DefaultStorePage;
    public string SocialPage { get; set; } = LinkAddresses.DefaultSocialPage;
    public string PrivacyPolicy { get; set; } = LinkAddresses.DefaultPrivacyPolicy;

    /// <summary>Reads the settings of <paramref name="folder"/>, writing the defaults when there are none.</summary>
    public static Settings Load(string folder, Action<string> report)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
        {
            var fresh = new Settings();
            // A failed save is only reported, so a read-only folder still gives a working set of
            // defaults.
            fresh.TrySave(path, report);
            return fresh;
        }
        string? problem;
        Settings? read = null;
        try
        {
            problem = Parse(File.ReadAllText(path), out read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The content was never judged here, so the file stays where it is and no defaults are
            // written.
            report("cannot read " + path + ": " + e.Message + "; using the default settings");
            return new Settings();
        }
        if (problem is null) return read!;
        // The stamp is UTC to the second, as settings.json.bad- plus eight digits, a dash and six
        // more. If that name is already taken, the move throws and the catch below answers.
        var aside = path + ".bad-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside);
            report("settings file " + path + " is bad (" + problem + "); kept it as " + aside + " and went back to the defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report("settings file " + path + " is bad (" + problem + ") and could not be moved aside (" + e.Message + "); using the defaults without saving them");
            return new Settings();
        }
        var defaults = new Settings();
        // The move has freed the path, which this save needs.
        defaults.TrySave(path, report);
        return defaults;
    }

    /// <summary>Null and the settings when the text is good; the problem otherwise. Missing entries keep their defaults.</summary>
    public static string? Parse(string json, out Settings settings)
    {
        // Lambdas can't capture an out parameter, so they set the values through this second
        // reference to the same object. After an error it holds whatever was set before the bad
        // entry; Load drops it.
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
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "not a JSON object";
            foreach (var p in root.EnumerateObject())
            {
                var v = p.Value;
                // Names match by exact case. A name given twice is applied twice, so the later
                // value wins.
                string? error = p.Name switch
                {
                    "volume" => v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && f >= 0 && f <= 1
                        ? Apply(result, s => s.Volume = f) : "volume must be a number from 0 to 1",
                    "fullscreen" => Bool(v, "fullscreen", b => result.Fullscreen = b),
                    "msaa" => Bool(v, "msaa", b => result.Msaa = b),
                    "adverts" => Bool(v, "adverts", b => result.Adverts = b),
                    "storePage" => Text(v, "storePage", t => result.StorePage = t),
                    "socialPage" => Text(v, "socialPage", t => result.SocialPage = t),
                    "privacyPolicy" => Text(v, "privacyPolicy", t => result.PrivacyPolicy = t),
                    _ => null, // a setting of a newer version: leave it be
                };
                if (error is not null) return error;
            }
        }
        return null;
    }

    /// <summary>
    /// Runs the setter and returns null, so that success fits the same expression as an error text:
    /// 0.5 sets the volume and gives null, 1.5 gives the message.
    /// </summary>
    private static string? Apply(Settings s, Action<Settings> a)
    {
        a(s);
        return null;
    }

    private static string? Bool(JsonElement v, string name, Action<bool> set)
    {
        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return name + " must be true or false";
        set(v.GetBoolean());
        return null;
    }

    /// <summary>
    /// An empty text is accepted, but a JSON null is refused because its kind isn't String.
    /// </summary>
    private static string? Text(JsonElement v, string name, Action<string> set)
    {
        if (v.ValueKind != JsonValueKind.String) return name + " must be a text";
        set(v.GetString() ?? "");
        return null;
    }

    public string ToJson()
    {
        using var ms = new MemoryStream();
        // The inner using must end before the stream is read, since disposing the writer flushes
        // its last bytes into it.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("volume", Volume);
            w.WriteBoolean("fullscreen", Fullscreen);
            w.WriteBoolean("msaa", Msaa);
            w.WriteBoolean("adverts", Adverts);
            w.WriteString("storePage", StorePage);
            w.WriteString("socialPage", SocialPage);
            w.WriteString("privacyPolicy", PrivacyPolicy);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(ms.ToArray()) + "\n";
    }

    /// <summary>
    /// Writes a neighbouring .tmp file first and then renames it, so a write that breaks off
    /// doesn't leave half a settings.json. With overwrite off, a file that has appeared at the path
    /// meanwhile is kept and the failure reported.
    /// </summary>
    private void TrySave(string path, Action<string> report)
    {
        try
        {
            var tmp = path + ".tmp";
            File.WriteAllText(tmp, ToJson());
            File.Move(tmp, path, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report("could not write " + path + ": " + e.Message);
        }
    }
}
