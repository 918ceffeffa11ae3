using System.Numerics;

namespace Quickserve.Platform.Raylib;

/// <summary>
/// The window cut into square tiles, each marked when something drawn there changed; the marked
/// ones are handed out as rectangles that never overlap (a pixel in two would be drawn twice,
/// and anything see-through in it blended twice), runs along each row joined to the same run in
/// the row above.
/// </summary>
internal sealed class DirtyTiles
{
    public const int Tile = 32;

    private readonly List<Vector4> _rects = new();
    private List<int> _open = new(), _next = new();
    private bool[] _marked = [];
    private int _width, _height, _cols, _rows;

    /// <summary>Whether any tile is marked since the rectangles were last taken.</summary>
    public bool AnyMarked { get; private set; }

    public void Resize(int width, int height)
    {
        _width = width;
        _height = height;
        _cols = (width + Tile - 1) / Tile;
        _rows = (height + Tile - 1) / Tile;
        _marked = new bool[_cols * _rows];
    }

    /// <summary>Marks the tiles a box of window pixels (min x, min y, max x, max y) reaches, with a pixel or two to spare for soft edges.</summary>
    public void Mark(Vector4 b)
    {
        int c0 = Math.Max(0, (int)MathF.Floor((b.X - 2) / Tile)), c1 = Math.Min(_cols - 1, (int)MathF.Floor((b.Z + 2) / Tile));
        int r0 = Math.Max(0, (int)MathF.Floor((b.Y - 2) / Tile)), r1 = Math.Min(_rows - 1, (int)MathF.Floor((b.W + 2) / Tile));
        for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++) _marked[r * _cols + c] = AnyMarked = true;
    }

    /// <summary>The marked tiles as rectangles (min x, min y, max x, max y), cut to the window; the marks are cleared.</summary>
    public List<Vector4> TakeRects()
    {
        _rects.Clear();
        _open.Clear();
        for (int r = 0; r < _rows; r++)
        {
            _next.Clear();
            float y0 = r * Tile, y1 = Math.Min(_height, (r + 1) * Tile);
            int c = 0;
            while (c < _cols)
            {
                if (!_marked[r * _cols + c]) { c++; continue; }
                int first = c;
                while (c < _cols && _marked[r * _cols + c]) c++;
                float x0 = first * Tile, x1 = Math.Min(_width, c * Tile);
                int joined = -1;
                for (int k = 0; k < _open.Count; k++)
                {
                    var above = _rects[_open[k]];
                    if (above.X == x0 && above.Z == x1) { joined = _open[k]; break; }
                }
                if (joined >= 0) _rects[joined] = _rects[joined] with { W = y1 };
                else
                {
                    joined = _rects.Count;
                    _rects.Add(new Vector4(x0, y0, x1, y1));
                }
                _next.Add(joined);
            }
            (_open, _next) = (_next, _open);
        }
        Array.Clear(_marked);
        AnyMarked = false;
        return _rects;
    }
}
