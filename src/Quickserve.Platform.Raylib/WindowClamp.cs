namespace Quickserve.Platform.Raylib;

/// <summary>A window no larger than the screen it opens on.</summary>
public static class WindowClamp
{
    /// <summary>The size to open at; says so in the log when the one asked for doesn't fit. A screen of unknown size (0) fits anything.</summary>
    public static (int Width, int Height) Fit(int width, int height, int screenWidth, int screenHeight, Action<string> log)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight)) return (width, height);
        int w = Math.Min(width, screenWidth), h = Math.Min(height, screenHeight);
        log("a " + width + "x" + height + " window is larger than the " + screenWidth + "x" + screenHeight + " screen; opening it at " + w + "x" + h);
        return (w, h);
    }
}
