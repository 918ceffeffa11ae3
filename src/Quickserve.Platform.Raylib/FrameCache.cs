using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quickserve.Platform.Raylib;

/// <summary>
/// Redraws only the tiles of the picture where something changed since the last frame: an item
/// (renderer or text) that moved, changed its look, appeared or went, both where it was and where
/// it is. Those tiles are drawn afresh, background first, with every item that reaches into them,
/// in the usual back-to-front order; the rest of the picture stays as it was. On a software
/// renderer that spares filling and sampling the still walls, counter and stations every frame.
///
/// Where the last picture is kept: on a software renderer, in the window's own back buffer, which
/// survives the swap there; a marked pixel checks that each frame, and if the buffer ever comes
/// back other than it was left two frames running at one size, the picture moves into a texture
/// for good. On other renderers, always in a texture of the window's size, copied to the window
/// each frame. Everything is sized by the size the window is drawn at in that frame: a change of
/// it redraws the whole picture.
/// </summary>
internal sealed unsafe class FrameCache : IDisposable
{
    private const int GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlColorBufferBit = 0x4000;
    private const int GlRgba = 0x1908, GlUnsignedByte = 0x1401;

    private enum Keeping { InWindow, InTexture, Nowhere }

    private sealed class Track
    {
        public DrawItem Last;
        public long Seen;
        public int Index;
    }

    private readonly Dictionary<Drawable, Track> _tracks = new();
    private readonly List<Drawable> _gone = new();
    private readonly DirtyTiles _tiles = new();
    private readonly delegate* unmanaged<int, int, int, int, int, int, void*, void> _readPixels;
    private Keeping _keeping;
    private RenderTexture2D _target;
    private int _width, _height;
    private bool _all = true, _overdrawn;
    private Scene? _scene;
    private Letterbox _box;
    private Platform.Color _background;
    private long _frame;
    private bool _markSet;
    private uint _mark;
    private int _misses;

    public FrameCache(bool softwareRenderer)
    {
        _readPixels = softwareRenderer ? LoadReadPixels() : null;
        _keeping = _readPixels is not null ? Keeping.InWindow : Keeping.InTexture;
        // For telling a fault of the cache from one of the drawing (scripts/frame-compare.sh):
        // everything drawn straight to the window every frame, as before there was a cache.
        if (WindowTuning.RedrawAll) _keeping = Keeping.Nowhere;
    }

    /// <summary>Something outside the items changed the picture (an overlay drew over it, a texture's wrapping changed): redraw it all.</summary>
    public void InvalidateAll()
    {
        _all = true;
        _markSet = false;
    }

    /// <summary>The next frame is drawn whole straight into the window, bars and all, as a picture to compare the kept ones with.</summary>
    public bool WholeNext { get; set; }

    /// <summary>
    /// Something was drawn over the scene from outside it (an overlay): the window no longer shows
    /// the kept picture, and where it is kept in the window, it is drawn whole next time, unless
    /// nothing has changed under an overlay that looks the same (see <see cref="Draw"/>).
    /// </summary>
    public void Overdrawn()
    {
        _overdrawn = true;
        _markSet = false;
    }

    /// <summary>
    /// Draws the scene's background and items into the window, redrawing only what changed. False
    /// when the window is left as it was: nothing changed under something drawn over the scene
    /// last frame that is to look the same (<paramref name="overdrawnSame"/>), which is not to be
    /// drawn again then.
    /// </summary>
    public bool Draw(Drawer drawer, Scene? scene, List<DrawItem> items, Letterbox box, Platform.Color background, int width, int height, bool overdrawnSame = false)
    {
        if (WholeNext || _keeping == Keeping.Nowhere || box.Width <= 0 || width <= 0 || height <= 0 || !Ensure(width, height))
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
            Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255)); // the bars
            WindowScissor(box, height);
            drawer.FillRect(box.X, box.Y, box.Width, box.Height, background);
            for (int i = 0; i < items.Count; i++) drawer.Emit(items[i]);
            if (WholeNext) InvalidateAll();
            WholeNext = false;
            return true;
        }
        _frame++;
        if (_keeping == Keeping.InWindow) CheckMark();
        if (!ReferenceEquals(scene, _scene) || box != _box || background != _background)
        {
            _tracks.Clear();
            _scene = scene;
            _box = box;
            _background = background;
            _all = true;
        }
        MarkChanges(items);
        if (_overdrawn)
        {
            // Kept in a texture, the picture has nothing over it: the window gets it and the overlay again.
            if (_keeping == Keeping.InWindow)
            {
                if (overdrawnSame && !_all && !_tiles.AnyMarked) return false;
                _all = true;
            }
            _overdrawn = false;
        }
        Redraw(drawer, items, box, background);
        if (_keeping == Keeping.InTexture) CopyToWindow();
        // Not on the window's first frame: reading the mark back makes the CPU wait for the
        // drawing, and the first picture goes on the screen as soon as it can. The next frame
        // leaves one, and the one after checks it.
        else if (_frame > 1) SetMark(drawer);
        return true;
    }

    /// <summary>
    /// Leaves the last picture on the screen again instead of drawing one; false when there is
    /// none to leave at this size (nothing kept, the window's size changed, the back buffer came
    /// back other than it was left).
    /// </summary>
    public bool Hold(int width, int height)
    {
        if (_keeping == Keeping.Nowhere || _scene is null || width != _width || height != _height) return false;
        if (_keeping == Keeping.InWindow) return !_markSet || (ReadCorner() | 0xFF000000u) == _mark;
        if (_target.Id == 0) return false;
        CopyToWindow();
        return true;
    }

    /// <summary>Marks the tiles under every change since the last frame.</summary>
    private void MarkChanges(List<DrawItem> items)
    {
        int latest = -1;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!_tracks.TryGetValue(item.Source, out var t))
            {
                t = new Track { Seen = -10 };
                _tracks.Add(item.Source, t);
            }
            bool wasDrawn = t.Seen == _frame - 1;
            // Items drawn in both frames that swapped places in the order change the picture where
            // they overlap. Every such pair has one item that now comes after an item that came
            // after it last frame (its index then is below the highest seen so far); that item's
            // box holds the overlap, so marking it, where it was and where it is, redraws it.
            bool movedBack = false;
            if (wasDrawn)
            {
                movedBack = t.Index < latest;
                latest = Math.Max(latest, t.Index);
            }
            if (!wasDrawn || movedBack || !t.Last.LooksLike(item))
            {
                if (wasDrawn) Mark(t.Last);
                Mark(item);
            }
            t.Last = item;
            t.Seen = _frame;
            t.Index = i;
        }
        _gone.Clear();
        foreach (var pair in _tracks)
        {
            if (pair.Value.Seen == _frame) continue;
            if (pair.Value.Seen == _frame - 1) Mark(pair.Value.Last); // drawn last frame, not now
            _gone.Add(pair.Key);
        }
        for (int i = 0; i < _gone.Count; i++) _tracks.Remove(_gone[i]);
    }

    private void Mark(in DrawItem item)
    {
        if (item.Kind != DrawItem.Kinds.Nothing && !_all) _tiles.Mark(item.Bounds);
    }

    private void Redraw(Drawer drawer, List<DrawItem> items, Letterbox box, Platform.Color background)
    {
        var rects = _tiles.TakeRects();
        bool all = _all;
        _all = false;
        if (all)
        {
            rects.Clear();
            rects.Add(new Vector4(0, 0, _width, _height));
        }
        if (rects.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        if (_keeping == Keeping.InTexture) Raylib_cs.Raylib.BeginTextureMode(_target);
        if (all)
        {
            Rlgl.DisableScissorTest();
            Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255)); // the bars
        }
        // The window's scissor keeps drawing inside the letterbox; here each rectangle is its own.
        Rlgl.EnableScissorTest();
        for (int r = 0; r < rects.Count; r++)
        {
            var rect = ClipToBox(rects[r], box);
            if (rect.Z <= rect.X || rect.W <= rect.Y) continue;
            Rlgl.DrawRenderBatchActive();
            // Scissor boxes count rows from the bottom.
            Rlgl.Scissor((int)rect.X, _height - (int)rect.W, (int)(rect.Z - rect.X), (int)(rect.W - rect.Y));
            if (background.A >= 1f) drawer.Clear(background);
            else drawer.FillRect(box.X, box.Y, box.Width, box.Height, background);
            for (int i = 0; i < items.Count; i++)
            {
                var b = items[i].Bounds;
                if (items[i].Kind == DrawItem.Kinds.Nothing || b.X > rect.Z || b.Z < rect.X || b.Y > rect.W || b.W < rect.Y) continue;
                drawer.Emit(items[i]);
            }
        }
        Rlgl.DrawRenderBatchActive();
        if (_keeping == Keeping.InTexture) Raylib_cs.Raylib.EndTextureMode();
        WindowScissor(box);
    }

    /// <summary>A rectangle cut to the letterbox as the window's own scissor rounds it, so nothing reaches into the bars.</summary>
    private static Vector4 ClipToBox(Vector4 r, Letterbox box)
    {
        float x = MathF.Round(box.X), y = MathF.Round(box.Y);
        return new(MathF.Max(r.X, x), MathF.Max(r.Y, y), MathF.Min(r.Z, x + MathF.Round(box.Width)), MathF.Min(r.W, y + MathF.Round(box.Height)));
    }

    /// <summary>The picture onto the window, one to one: a framebuffer blit, no shading, no blending.</summary>
    private void CopyToWindow()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.BindFramebuffer(GlReadFramebuffer, _target.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        rlBlitFramebuffer(0, 0, _width, _height, 0, 0, _width, _height, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlReadFramebuffer, 0);
        WindowScissor(_box);
    }

    private void WindowScissor(Letterbox box) => WindowScissor(box, _height);

    /// <summary>The window's own clipping to the letterbox, in a window <paramref name="height"/> pixels high (the window sets it before the scene is drawn).</summary>
    public static void WindowScissor(Letterbox box, int height)
    {
        Rlgl.EnableScissorTest();
        int x = (int)MathF.Round(box.X), y = (int)MathF.Round(box.Y), w = (int)MathF.Round(box.Width), h = (int)MathF.Round(box.Height);
        Rlgl.Scissor(x, height - (y + h), w, h);
    }

    /// <summary>
    /// Leaves a mark in the picture kept in the window: the lowest bits of its bottom-left pixel's
    /// colour count frames from 1 to 7 (one level of one pixel, not to be seen), so that a back
    /// buffer that comes back cleared, or one of two or three taking turns, can't pass for the last
    /// frame. That pixel, and only that one, is inside the back buffer at any size the driver may
    /// have given it since the size was last learnt: reading past its end crashes some drivers.
    /// </summary>
    private void SetMark(Drawer drawer)
    {
        Rlgl.DrawRenderBatchActive();
        uint pixel = ReadCorner();
        uint bits = (uint)(_frame % 7) + 1;
        _mark = (pixel & 0xFFFEFEFEu) | (bits & 1) | ((bits >> 1) & 1) << 8 | ((bits >> 2) & 1) << 16 | 0xFF000000u;
        var c = new Platform.Color((_mark & 0xFF) / 255f, ((_mark >> 8) & 0xFF) / 255f, ((_mark >> 16) & 0xFF) / 255f);
        Rlgl.Scissor(0, 0, 1, 1);
        drawer.Clear(c);
        WindowScissor(_box);
        _markSet = true;
    }

    /// <summary>Whether the window's back buffer came back as it was left; if not, twice running, the picture moves into a texture.</summary>
    private void CheckMark()
    {
        if (!_markSet) return;
        _markSet = false;
        if ((ReadCorner() | 0xFF000000u) == _mark)
        {
            _misses = 0;
            return;
        }
        _all = true;
        if (++_misses < 2) return;
        _keeping = Keeping.InTexture;
        Release();
        if (!Ensure(_width, _height)) _keeping = Keeping.Nowhere;
    }

    /// <summary>The bottom-left pixel of the window's back buffer, as 0xAABBGGRR.</summary>
    private uint ReadCorner()
    {
        uint pixel = 0;
        _readPixels(0, 0, 1, 1, GlRgba, GlUnsignedByte, &pixel);
        return pixel;
    }

    /// <summary>What the picture needs at the window's size; false when there is no way to keep it.</summary>
    private bool Ensure(int width, int height)
    {
        if (width != _width || height != _height)
        {
            Release();
            _width = width;
            _height = height;
            _tiles.Resize(width, height);
            InvalidateAll();
        }
        if (_keeping != Keeping.InTexture || _target.Id != 0) return true;
        uint tex = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        uint fbo = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(fbo, tex, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        // No depth buffer: everything is drawn back to front.
        _target = new RenderTexture2D { Id = fbo, Texture = new Texture2D { Id = tex, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 } };
        if (tex != 0 && fbo != 0 && Rlgl.FramebufferComplete(fbo))
        {
            InvalidateAll();
            return true;
        }
        Release();
        _keeping = Keeping.Nowhere;
        return false;
    }

    private void Release()
    {
        if (_target.Id == 0 && _target.Texture.Id == 0) return;
        Rlgl.DrawRenderBatchActive();
        if (_target.Id != 0) Rlgl.UnloadFramebuffer(_target.Id);
        if (_target.Texture.Id != 0) Rlgl.UnloadTexture(_target.Texture.Id);
        _target = default;
    }

    public void Dispose() => Release();

    private static delegate* unmanaged<int, int, int, int, int, int, void*, void> LoadReadPixels()
    {
        return (delegate* unmanaged<int, int, int, int, int, int, void*, void>)Os.DesktopOs.Current.GlFunction("glReadPixels");
    }

    // raylib 5.5's own signature: the "widths" are the far corners, as glBlitFramebuffer takes them.
    [DllImport("raylib", CallingConvention = CallingConvention.Cdecl)]
    private static extern void rlBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);
}
