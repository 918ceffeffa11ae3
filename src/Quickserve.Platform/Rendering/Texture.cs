namespace Quickserve.Platform;

/// <summary>RGBA pixels, row 0 at the top.</summary>
public sealed class Image
{
    public Image(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size");
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
}

/// <summary>
/// A picture. Its pixels are made on first use, so that scenes can name many pictures without
/// paying for them before they are drawn. Headless runs never make them at all.
/// </summary>
public sealed class Texture
{
    private static int _nextId;
    private readonly Func<Image> _make;
    private Image? _image;

    public Texture(string name, int width, int height, Func<Image> make)
    {
        Name = name;
        Width = width;
        Height = height;
        _make = make;
        Id = Interlocked.Increment(ref _nextId);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public int Id { get; }
    public bool IsMade => _image is not null;

    /// <summary>Backend-owned handle (a GPU texture), set on first draw.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>The pixels, painted now if they aren't yet. Safe to call from a worker thread that paints ahead.</summary>
    public Image GetImage()
    {
        lock (_make)
        {
            return _image ??= _make();
        }
    }

    /// <summary>
    /// Lets the pixels go once the backend holds its own copy; a later <see cref="GetImage"/>
    /// paints them again (painting is deterministic).
    /// </summary>
    public void ForgetImage()
    {
        lock (_make) _image = null;
    }

    public override string ToString() => Name;
}
