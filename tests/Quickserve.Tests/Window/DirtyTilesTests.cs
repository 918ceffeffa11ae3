/*
 * Checks the rectangles that DirtyTiles gives back for a set of marked boxes by painting them into
 * a grid of pixel counters. The size is set first, then boxes are marked, and TakeRects returns
 * the areas and empties the marks. The boxes may overlap or reach outside the window.
 */
using System.Numerics;
using Quickserve.Platform.Raylib;

namespace Quickserve.Tests.Window;

public sealed class DirtyTilesTests
{
    /// <summary>Every pixel of a marked box is in exactly one rectangle, and no rectangle leaves the window.</summary>
    [Theory]
    [InlineData(1280, 720, "100,100,140,130")]
    [InlineData(1280, 720, "0,0,1280,720")]
    [InlineData(1000, 700, "10,10,300,40;20,20,60,400;500,600,999,699")]
    [InlineData(1280, 720, "40,40,200,200;60,60,260,120;-50,-50,10,10;1270,710,1400,900")]
    [InlineData(1280, 720, "0,64,90,128;30,96,200,160;0,150,90,200")]
    [InlineData(1, 1, "0,0,1280,720;-3,-3,0.5,0.5")]                  // a window made 1x1
    [InlineData(1, 40, "0,0,1,40;2,2,3,3;-10,35,0.2,90")]             // 1 pixel wide
    public void Marked_boxes_come_back_as_rectangles_that_cover_them_once(int width, int height, string boxes)
    {
        var tiles = new DirtyTiles();
        tiles.Resize(width, height);
        var marked = new List<Vector4>();
        foreach (var b in boxes.Split(';'))
        {
            var v = b.Split(',').Select(float.Parse).ToArray();
            // A box is left, top, right and bottom, not a width and a height; the rectangles that
            // come back use the same layout.
            marked.Add(new Vector4(v[0], v[1], v[2], v[3]));
            tiles.Mark(marked[^1]);
        }
        var rects = tiles.TakeRects();
        // One counter per pixel, row by row, so pixel x,y is at y * width + x.
        var count = new int[width * height];
        foreach (var r in rects)
        {
            // Right and bottom are exclusive and may equal the window's size; an empty rectangle
            // also fails.
            Assert.True(r.X >= 0 && r.Y >= 0 && r.Z <= width && r.W <= height && r.X < r.Z && r.Y < r.W, "rectangle " + r + " leaves the window");
            for (int y = (int)r.Y; y < (int)r.W; y++)
                for (int x = (int)r.X; x < (int)r.Z; x++) count[y * width + x]++;
        }
        Assert.DoesNotContain(count, n => n > 1);
        foreach (var m in marked)
        {
            // The box is cut to the window and its edges truncated, so -50,-50,10,10 asks for
            // pixels 0 to 9 each way. A right edge of 0.2 truncates to 0 and asks for no pixel at
            // all.
            for (int y = Math.Max(0, (int)m.Y); y < Math.Min(height, (int)m.W); y++)
                for (int x = Math.Max(0, (int)m.X); x < Math.Min(width, (int)m.Z); x++)
                    Assert.True(count[y * width + x] == 1, "pixel " + x + "," + y + " of a marked box is in no rectangle");
        }
        Assert.Empty(tiles.TakeRects()); // taking the rectangles clears the marks
    }
}
