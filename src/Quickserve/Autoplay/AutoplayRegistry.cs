namespace Quickserve.Autoplay;

/// <summary>
/// Where a bot joins the build: add a file with <c>static partial void RegisterBuiltIn(ref Func&lt;string, IAutoplay&gt;? factory)</c>
/// to this partial class, setting the factory (it gets the skill text, "" by default).
/// </summary>
public static partial class AutoplayRegistry
{
    public const string NotAvailable = "autoplay is not available in this build";

    private static Func<string, IAutoplay>? _factory;
    private static bool _registered;

    /// <summary>Tests may install one directly.</summary>
    public static Func<string, IAutoplay>? Factory
    {
        get
        {
            if (!_registered)
            {
                _registered = true;
                RegisterBuiltIn(ref _factory);
            }
            return _factory;
        }
        set
        {
            _registered = true;
            _factory = value;
        }
    }

    static partial void RegisterBuiltIn(ref Func<string, IAutoplay>? factory);
}
