using Quickserve.Platform;

namespace Quickserve.Menus;

/// <summary>The outside pages of the three link buttons, for one running game. Set from the settings when the game starts.</summary>
public sealed class LinkAddresses
{
    public const string DefaultStorePage = "https://example.com/quickserve/apps";
    public const string DefaultSocialPage = "https://example.com/quickserve/social";
    public const string DefaultPrivacyPolicy = "https://example.com/quickserve/privacy";

    public static LinkAddresses For(Engine engine) => engine.Session.Get<LinkAddresses>();

    public string storePage = DefaultStorePage;
    public string socialPage = DefaultSocialPage;
    public string privacyPolicy = DefaultPrivacyPolicy;
}
