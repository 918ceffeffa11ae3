/*
 * Writes the active scene as indented JSON in a single pass. Write opens the root and calls
 * WriteObject for each live object, which works out its screen rectangle and then reads the fields
 * of its behaviours by reflection. Each field goes through WritePlain, which decides whether it is
 * written at all, and then WriteScalar, which picks the JSON form. Nothing is kept between calls,
 * but every start call needs its matching end call in the right order, or the document comes out
 * broken.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Quickserve.Platform;
using Quickserve.Platform.Raylib;

namespace Quickserve.Tools;

/// <summary>
/// The scene as JSON, for bots and for checking a run from outside: every object with its place on
/// the screen (window pixels from the top left) and every behaviour with all of its fields of
/// plain kinds, public or private, under the names they have in the code.
/// </summary>
public static class SceneDump
{
    /// <summary>
    /// Reflection on a derived type doesn't return the private fields of its bases, so WriteObject
    /// walks up the types one by one. DeclaredOnly keeps each step to that type's own fields;
    /// without it an inherited public field would be written twice.
    /// </summary>
    private const BindingFlags Own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// The output stream stays open for the caller. Disposing the writer at the end flushes it,
    /// which ToJson relies on when it takes the bytes afterwards.
    /// </summary>
    public static void Write(Engine engine, Letterbox box, Stream output)
    {
        using var w = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteString("scene", engine.Scenes.ActiveSceneName);
        w.WriteNumber("frame", engine.Time.FrameCount);
        w.WriteStartArray("objects");
        // Without an active scene the array is still written, empty, so a reader finds the same
        // shape.
        if (engine.ActiveScene is { } scene)
        {
            foreach (var go in scene.Objects)
            {
                if (!go.IsDestroyed) WriteObject(w, engine.MainCamera, box, go);
            }
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    public static string ToJson(Engine engine, Letterbox box)
    {
        using var ms = new MemoryStream();
        Write(engine, box, ms);
        return System.Text.Encoding.UTF8.GetString(ms.ToArray());
    }

    private static void WriteObject(Utf8JsonWriter w, Platform.Camera cam, Letterbox box, GameObject go)
    {
        w.WriteStartObject();
        w.WriteString("name", go.Name);
        w.WriteString("tag", go.Tag);
        w.WriteBoolean("active", go.ActiveInHierarchy);
        WriteVector(w, "position", go.Transform.Position);
        Drawable? drawable = go.GetComponent<Renderer>();
        // A Renderer wins over a TextMesh, and the one chosen gives both the rectangle and
        // "shown". Failing both, a BoxCollider gives the rectangle, and failing that the object is
        // a point of zero size.
        drawable ??= go.GetComponent<TextMesh>();
        float x, y, width, height;
        if (drawable is not null) (x, y, width, height) = MeshGeometry.ScreenRect(cam, drawable);
        else if (go.GetComponent<BoxCollider>() is { } box3) (x, y, width, height) = box3.ScreenRect(cam);
        else
        {
            var p = cam.WorldToScreenPoint(go.Transform.Position);
            (x, y, width, height) = (p.X, p.Y, 0, 0);
        }
        // The rectangle's y is its lower edge and grows upwards, so the top is y + height: with y
        // 100 and height 50 it is 150. Width and height are lengths, so they take just the box's
        // scale.
        var topLeft = box.ToWindow(new Vector2(x, y + height));
        w.WriteStartArray("screen");
        w.WriteNumberValue(MathF.Round(topLeft.X, 1));
        w.WriteNumberValue(MathF.Round(topLeft.Y, 1));
        w.WriteNumberValue(MathF.Round(width * box.Scale, 1));
        w.WriteNumberValue(MathF.Round(height * box.Scale, 1));
        w.WriteEndArray();
        w.WriteBoolean("shown", drawable?.IsShown ?? false);
        // Looked up again because an object with a Renderer may also carry a TextMesh, which the
        // choice above passes over.
        var text = go.GetComponent<TextMesh>();
        if (text is null) w.WriteNull("text");
        else w.WriteString("text", text.Text);
        w.WriteStartObject("behaviours");
        foreach (var c in go.Components)
        {
            if (c is not Behaviour b) continue;
            w.WriteStartObject(b.GetType().Name);
            // Stops at Behaviour, so the fields the platform itself keeps there stay out of the
            // dump.
            for (var t = b.GetType(); t is not null && t != typeof(Behaviour); t = t.BaseType)
            {
                foreach (var f in t.GetFields(Own))
                {
                    if (f.Name.Contains('<')) continue; // compiler-made backing fields
                    WritePlain(w, f.Name, f.GetValue(b));
                }
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.WriteEndObject();
    }

    /// <summary>Writes the value when it is of a plain kind; anything else is left out.</summary>
    private static void WritePlain(Utf8JsonWriter w, string name, object? value)
    {
        // A null field is left out altogether, while a null inside a list is written as null so
        // that the later items keep their positions.
        switch (value)
        {
            case null: return;
            case string or bool or int or long or short or byte or float or double or decimal or uint or ulong or Vector2 or Vector3 or Enum:
                w.WritePropertyName(name);
                WriteScalar(w, value);
                return;
            // Judged by the element type and not by the contents, so an empty list of numbers is
            // still written, as [].
            case IList list when IsPlainList(value.GetType()):
                w.WriteStartArray(name);
                foreach (var item in list) WriteScalar(w, item);
                w.WriteEndArray();
                return;
        }
    }

    private static bool IsPlainList(Type t)
    {
        // int[] and List<int> both give int and pass. A list of an enum gives a type that isn't
        // primitive and is left out, though a single enum field is written.
        var element = t.IsArray ? t.GetElementType() : t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) ? t.GetGenericArguments()[0] : null;
        return element is not null && (element.IsPrimitive || element == typeof(string) || element == typeof(decimal) || element == typeof(Vector3) || element == typeof(Vector2));
    }

    private static void WriteScalar(Utf8JsonWriter w, object? v)
    {
        // The order matters: strings, booleans, floats and enums are IConvertible too, so they
        // must be caught before that case. NaN and the infinities have no JSON number and would
        // make the writer throw, so they go out as text.
        switch (v)
        {
            case null: w.WriteNullValue(); break;
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case float f when float.IsFinite(f): w.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): w.WriteNumberValue(d); break;
            case float or double: w.WriteStringValue(v.ToString()); break;
            case Vector3 p:
                w.WriteStartArray(); w.WriteNumberValue(p.X); w.WriteNumberValue(p.Y); w.WriteNumberValue(p.Z); w.WriteEndArray();
                break;
            case Vector2 q:
                w.WriteStartArray(); w.WriteNumberValue(q.X); w.WriteNumberValue(q.Y); w.WriteEndArray();
                break;
            case Enum e: w.WriteStringValue(e.ToString()); break;
            // Decimal holds every long and ulong exactly, so one case serves all the integer
            // kinds.
            case IConvertible c: w.WriteNumberValue(c.ToDecimal(System.Globalization.CultureInfo.InvariantCulture)); break;
            default: w.WriteNullValue(); break;
        }
    }

    private static void WriteVector(Utf8JsonWriter w, string name, Vector3 v)
    {
        w.WriteStartArray(name);
        w.WriteNumberValue(v.X); w.WriteNumberValue(v.Y); w.WriteNumberValue(v.Z);
        w.WriteEndArray();
    }
}
