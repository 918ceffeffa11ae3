using System.Numerics;
using System.Runtime.CompilerServices;
using Quickserve.Platform.Raylib.Preparing;
using Raylib_cs;

namespace Quickserve.Platform.Raylib;

/// <summary>
/// Draws a scene as flat textured quads in window pixels: every renderer's visible face is
/// projected through the game's own camera, so raylib's right-handed 3D camera never enters.
/// Renderers and texts are drawn in one back-to-front order.
/// </summary>
internal sealed unsafe class Drawer : IDisposable
{
    private const int FontBaseSize = FontAtlas.BaseSize;
    private readonly List<RenderQueue.Item> _queue = new();
    private readonly List<DrawItem> _items = new();
    private readonly Dictionary<TextFitGroup, float> _groupFits = new();
    private readonly FrameCache _cache = new(GlInfo.IsSoftware(GlInfo.Renderer(Os.DesktopOs.Current) ?? ""));
    private bool _inScene;
    private readonly ConditionalWeakTable<object, TextLayout> _layouts = new();
    private readonly Func<IntPtr, float> _measure;
    private bool _ownFont;
    private Font _font;
    private FontAtlas? _fontToUpload;
    private readonly string _fontPath;
    private readonly Action<string> _log;
    private BlendMode _blend = BlendMode.Alpha;
    private Scene? _lastScene;
    private readonly SceneMemory _memory = new();
    private int _unready, _held;
    private bool _holding;

    /// <summary>
    /// Frames a new scene's first picture may be held back while its pictures are painted and
    /// uploaded, the last one still shown meanwhile; past that it is drawn with what is ready.
    /// </summary>
    public const int MostFramesHeld = 25;

    /// <summary>Takes the font made ready by <see cref="FontAtlas.Prepare"/> (raylib's own when that found none).</summary>
    /// <remarks>
    /// The atlas goes up the first time a text is measured or drawn, not before the first frame:
    /// the splash shows no text in its first frames, and the upload would only delay its first picture.
    /// </remarks>
    public Drawer(FontAtlas? font, string fontPath, Action<string> log)
    {
        _measure = MeasureAtBase;
        _fontPath = fontPath;
        _log = log;
        if (font is not null)
        {
            _fontToUpload = font;
            _font = font.Metrics();
            _ownFont = true;
            return;
        }
        UseRaylibFont();
    }

    private void UploadFont()
    {
        var atlas = _fontToUpload!;
        _fontToUpload = null;
        _font = atlas.Upload();
        if (_font.Texture.Id == 0)
        {
            UseRaylibFont();
            return;
        }
        Raylib_cs.Raylib.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
    }

    private void UseRaylibFont()
    {
        _log("font " + _fontPath + " could not be loaded; using raylib's own");
        _ownFont = false;
        _font = Raylib_cs.Raylib.GetFontDefault();
        // Texts measured with the game's font until now are measured again with this one.
        _layouts.Clear();
    }

    /// <summary>Whether the window is multisampled, where a shape between pixel centres can still cover samples.</summary>
    public bool Multisampled { get; init; }

    /// <summary>
    /// The scene into the window's letterbox; <paramref name="width"/> x <paramref name="height"/>
    /// is the size the window is drawn at. False when the last picture was left on the screen
    /// (nothing is to be drawn over it then): the scene is new and its pictures are still being
    /// made ready, or nothing changed under an overlay that is to look as it did
    /// (<paramref name="overdrawnSame"/>).
    /// </summary>
    public bool DrawScene(Engine engine, Letterbox box, int width, int height, bool overdrawnSame = false, bool mayHold = true)
    {
        var scene = engine.ActiveScene;
        var cam = engine.MainCamera;
        _items.Clear();
        _unready = 0;
        if (scene is not null)
        {
            if (!ReferenceEquals(scene, _lastScene))
            {
                _holding = _lastScene is not null;
                _held = 0;
                bool ended = _lastScene is not null;
                _lastScene = scene;
                GpuTextures.SceneStarts(scene);
                PicturesAhead.SceneStarts();
                _memory.SceneStarts(ended);
            }
            else _memory.SameScene(firstShown: !_holding);
            SceneMemory.IfDue();
            RenderQueue.Build(scene, _queue);
            for (int i = 0; i < _queue.Count; i++)
            {
                var d = _queue[i].Drawable;
                var item = new DrawItem { Source = d };
                if (d is Renderer r) Measure(cam, box, r, ref item);
                else if (d is TextMesh t) Measure(cam, box, t, engine.TextScale, ref item);
                _items.Add(item);
            }
            FitGroups();
        }
        if (_holding)
        {
            if (_unready > 0 && _held < MostFramesHeld && mayHold && _cache.Hold(width, height))
            {
                _held++;
                return false;
            }
            _holding = false;
        }
        _inScene = true;
        bool drawn = _cache.Draw(this, scene, _items, box, cam.Background, width, height, overdrawnSame);
        _inScene = false;
        return drawn;
    }

    /// <summary>The items of the frame just drawn, drawn again whole (nothing kept), as a picture to compare it with.</summary>
    public void RedrawWhole(Engine engine, Letterbox box, int width, int height)
    {
        _inScene = true;
        _cache.WholeNext = true;
        _cache.Draw(this, engine.ActiveScene, _items, box, engine.MainCamera.Background, width, height);
        _inScene = false;
    }

    /// <summary>Items left out of the last frame because their pictures weren't ready.</summary>
    public int Unready => _unready;

    /// <summary>Draws one item of the scene as measured.</summary>
    public void Emit(in DrawItem it)
    {
        if (it.Kind == DrawItem.Kinds.Quad) Quad(it.Texture, it.A, it.B, it.C, it.D, it.UA, it.UB, it.UC, it.UD, it.Color);
        else if (it.Kind == DrawItem.Kinds.Text) Text(it.Source, it.Text!, it.Anchor, it.Height, it.Align, it.Color, it.Outline);
    }

    private void Measure(Platform.Camera cam, Letterbox box, Renderer r, ref DrawItem it)
    {
        var mat = r.Material;
        if (mat.Color.A <= 0) return;
        var f = MeshGeometry.FrontFace(r);
        it.A = ToWindow(cam, box, f.A);
        it.B = ToWindow(cam, box, f.B);
        it.C = ToWindow(cam, box, f.C);
        it.D = ToWindow(cam, box, f.D);
        it.Bounds = DrawItem.BoundsOf(it.A, it.B, it.C, it.D);
        // Nothing to fill, so nothing to draw, and its picture is uploaded when it first fills a pixel.
        if (!Multisampled && !DrawItem.ReachesAPixelCentre(it.Bounds)) return;
        it.Texture = Rlgl.GetTextureIdDefault();
        Vector2 ua = f.UvA, ub = f.UvB, uc = f.UvC, ud = f.UvD;
        if (mat.MainTexture is { } texture)
        {
            var scale = mat.TextureScale;
            var offset = mat.TextureOffset;
            bool tiled = scale != Vector2.One || offset != Vector2.Zero;
            if (tiled)
            {
                ua = Tile(ua, scale, offset); ub = Tile(ub, scale, offset);
                uc = Tile(uc, scale, offset); ud = Tile(ud, scale, offset);
            }
            var (least, most) = DrawnScale(texture, it.A, it.B, it.D, ua, ub, ud);
            var h = PicturesAhead.Handle(texture, least, most);
            if (h is null)
            {
                _unready++;
                return;
            }
            it.Texture = h.Texture.Id;
            if (tiled)
            {
                // Wrapping changes how the texture's edges are sampled wherever it is drawn.
                if (!h.Repeats) _cache.InvalidateAll();
                GpuTextures.MakeRepeat(h);
            }
        }
        it.UA = ua; it.UB = ub; it.UC = uc; it.UD = ud;
        it.Color = mat.Color;
        it.Kind = DrawItem.Kinds.Quad;
    }

    private void Measure(Platform.Camera cam, Letterbox box, TextMesh t, float textScale, ref DrawItem it)
    {
        if (t.Text.Length == 0 || t.Color.A <= 0) return;
        var anchor = ToWindow(cam, box, t.Transform.Position);
        float pixelsPerUnit = cam.PixelsPerUnit * box.Scale;
        float height = t.Size * MathF.Abs(t.Transform.LossyScale.Y) * pixelsPerUnit;
        float scale = t.Scales ? textScale : 1f;
        float share = 1f;
        if (t.MaxWidth > 0 || t.MaxHeight > 0 || scale != 1f)
        {
            var fit = Layout(t, t.Text);
            float widestAtBase = 0;
            for (int l = 0; l < fit.LineCount; l++) widestAtBase = MathF.Max(widestAtBase, fit.LineWidths[l]);
            float own = MathF.Abs(t.Transform.LossyScale.Y) * pixelsPerUnit;
            float maxWidth = t.MaxWidth * MathF.Abs(t.Transform.LossyScale.X) * pixelsPerUnit;
            float roomy = TextFit.Height(height, scale, 0, 0, t.MaxHeight * own, TextFit.LargeText * own);
            height = TextFit.Height(height, scale, widestAtBase / FontBaseSize, maxWidth, t.MaxHeight * own, TextFit.LargeText * own);
            share = roomy > 0 ? height / roomy : 1f;
        }
        if (height < 1f) return;
        it.Fit = share;
        it.Kind = DrawItem.Kinds.Text;
        it.Text = t.Text;
        it.Anchor = anchor;
        it.Height = height;
        it.Align = t.Align;
        it.Color = t.Color;
        it.Outline = t.Outline;
        TextBounds(t, ref it);
    }

    // The texts of a set are drawn at the smallest share of their size that any of them needed.
    private void FitGroups()
    {
        _groupFits.Clear();
        for (int i = 0; i < _items.Count; i++)
        {
            var it = _items[i];
            if (it.Kind != DrawItem.Kinds.Text || it.Source is not TextMesh { FitGroup: { } g }) continue;
            _groupFits[g] = _groupFits.TryGetValue(g, out float least) ? MathF.Min(least, it.Fit) : it.Fit;
        }
        if (_groupFits.Count == 0) return;
        for (int i = 0; i < _items.Count; i++)
        {
            var it = _items[i];
            if (it.Kind != DrawItem.Kinds.Text || it.Source is not TextMesh { FitGroup: { } g } t) continue;
            float least = _groupFits[g];
            if (it.Fit <= least) continue;
            it.Height *= least / it.Fit;
            it.Fit = least;
            TextBounds(t, ref it);
            _items[i] = it;
        }
    }

    private void TextBounds(TextMesh t, ref DrawItem it)
    {
        var anchor = it.Anchor;
        float height = it.Height;
        // The lines' box, with room for the outline and for glyphs that reach past their line.
        var layout = Layout(t, t.Text);
        float k = height / FontBaseSize, widest = 0;
        for (int l = 0; l < layout.LineCount; l++) widest = MathF.Max(widest, layout.LineWidths[l] * k);
        float left = t.Align switch { TextAlign.Left => anchor.X, TextAlign.Right => anchor.X - widest, _ => anchor.X - widest / 2f };
        float top = anchor.Y - layout.LineCount * height / 2f;
        float margin = MathF.Max(1f, height * 0.07f) + height * 0.5f;
        it.Bounds = new Vector4(left - margin, top - margin, left + widest + margin, top + layout.LineCount * height + margin);
    }

    /// <summary>
    /// Window pixels per texel along the quad's two edges from its first corner, the smaller and
    /// the larger (0 and infinity, which any upload serves as a whole one, when the texture
    /// coordinates don't span an edge).
    /// </summary>
    internal static (float Least, float Most) DrawnScale(Platform.Texture t, Vector2 a, Vector2 b, Vector2 d, Vector2 ua, Vector2 ub, Vector2 ud)
    {
        var size = new Vector2(t.Width, t.Height);
        float tu = ((ub - ua) * size).Length(), tv = ((ud - ua) * size).Length();
        if (tu < 1e-3f || tv < 1e-3f) return (0f, float.PositiveInfinity);
        float su = Vector2.Distance(a, b) / tu, sv = Vector2.Distance(a, d) / tv;
        return (MathF.Min(su, sv), MathF.Max(su, sv));
    }

    /// <summary>Offset and tiling as the component engines define them: v counted from the bottom.</summary>
    private static Vector2 Tile(Vector2 uv, Vector2 scale, Vector2 offset)
        => new(uv.X * scale.X + offset.X, 1f - ((1f - uv.Y) * scale.Y + offset.Y));

    private static Vector2 ToWindow(Platform.Camera cam, Letterbox box, Vector3 world)
    {
        var s = cam.WorldToScreenPoint(world);
        return box.ToWindow(new Vector2(s.X, s.Y));
    }

    /// <summary>A quad in window pixels, corners top-left, top-right, bottom-right, bottom-left as pictured.</summary>
    public void Quad(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud, Platform.Color color)
    {
        // Drawn over the scene from outside it (an overlay): the kept picture is no longer what the window shows.
        if (!_inScene) _cache.Overdrawn();
        SetBlend(BlendMode.AlphaPremultiply);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        float al = Math.Clamp(color.A, 0, 1);
        Rlgl.Color4ub(Byte(color.R * al), Byte(color.G * al), Byte(color.B * al), Byte(al));
        Rlgl.TexCoord2f(ua.X, ua.Y); Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(ud.X, ud.Y); Rlgl.Vertex2f(d.X, d.Y);
        Rlgl.TexCoord2f(uc.X, uc.Y); Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(ub.X, ub.Y); Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void FillRect(float x, float y, float w, float h, Platform.Color color)
        => Quad(Rlgl.GetTextureIdDefault(), new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h),
            new(0, 0), new(1, 0), new(1, 1), new(0, 1), color);

    /// <summary>
    /// Fills the scissor's rectangle with an opaque colour, as a quad of that colour would: a clear,
    /// so no shading or blending (on a software renderer a fill shader of its own to compile
    /// on the first frame, and every pixel blended after that).
    /// </summary>
    public void Clear(Platform.Color color)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.ClearBackground(ToRl(color.WithAlpha(1f)));
    }

    /// <summary>A picture in window pixels; false (and nothing drawn) when it isn't ready to draw this frame.</summary>
    public bool Picture(Platform.Texture texture, float x, float y, float w, float h, Platform.Color tint, bool draw = true)
    {
        float sx = MathF.Abs(w) / texture.Width, sy = MathF.Abs(h) / texture.Height;
        if (PicturesAhead.Handle(texture, MathF.Min(sx, sy), MathF.Max(sx, sy)) is not { } handle) return false;
        if (draw) Quad(handle.Texture.Id, new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h), new(0, 0), new(1, 0), new(1, 1), new(0, 1), tint);
        return true;
    }

    /// <summary>
    /// Text centred on <paramref name="anchor"/> vertically, aligned on it horizontally; window
    /// pixels. <paramref name="key"/> owns the cached layout (the text mesh, or any object that
    /// stands for a fixed text).
    /// </summary>
    public void Text(object key, string text, Vector2 anchor, float height, TextAlign align, Platform.Color color, Platform.Color outline)
    {
        if (height < 1f) return;
        if (!_inScene) _cache.Overdrawn();
        var layout = Layout(key, text);
        SetBlend(BlendMode.Alpha);
        float k = height / FontBaseSize;
        float top = anchor.Y - layout.LineCount * height / 2f;
        float o = MathF.Max(1f, height * 0.07f);
        fixed (byte* p = layout.Bytes)
        {
            for (int l = 0; l < layout.LineCount; l++)
            {
                float w = layout.LineWidths[l] * k;
                float x = align switch { TextAlign.Left => anchor.X, TextAlign.Right => anchor.X - w, _ => anchor.X - w / 2f };
                var pos = new Vector2(MathF.Round(x), MathF.Round(top + l * height));
                var s = (sbyte*)(p + layout.LineStarts[l]);
                if (outline.A > 0)
                {
                    var oc = ToRl(outline.WithAlpha(outline.A * color.A));
                    for (int dir = 0; dir < 8; dir++)
                    {
                        float ang = dir * MathF.PI / 4f;
                        Raylib_cs.Raylib.DrawTextEx(_font, s, pos + new Vector2(MathF.Cos(ang) * o, MathF.Sin(ang) * o), height, 0, oc);
                    }
                }
                Raylib_cs.Raylib.DrawTextEx(_font, s, pos, height, 0, ToRl(color));
            }
        }
    }

    private TextLayout Layout(object key, string text)
    {
        // raylib measures nothing with a font whose atlas isn't up yet.
        if (_fontToUpload is not null) UploadFont();
        if (!_layouts.TryGetValue(key, out var layout))
        {
            layout = new TextLayout();
            _layouts.Add(key, layout);
        }
        if (!layout.IsFor(text)) layout.Set(text, _measure);
        return layout;
    }

    private float MeasureAtBase(IntPtr utf8) => Raylib_cs.Raylib.MeasureTextEx(_font, (sbyte*)utf8, FontBaseSize, 0).X;

    private void SetBlend(BlendMode mode)
    {
        if (_blend == mode) return;
        _blend = mode;
        Rlgl.SetBlendMode(mode);
    }

    /// <summary>Back to raylib's default, so its own calls and the next frame start clean.</summary>
    public void EndFrame() => SetBlend(BlendMode.Alpha);

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private static Raylib_cs.Color ToRl(Platform.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public void Dispose()
    {
        _cache.Dispose();
        if (_ownFont) Raylib_cs.Raylib.UnloadFont(_font);
    }
}
