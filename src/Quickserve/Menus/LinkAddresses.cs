namespace Quickserve.Menus;

/// <summary>The outside pages of the three link buttons. Set from the settings when the game starts.</summary>
public static class LinkAddresses
{
    public const string DefaultStorePage = "https://example.com/quickserve/apps";
    public const string DefaultSocialPage = "https://example.com/quickserve/social";
    public const string DefaultPrivacyPolicy = "https://example.com/quickserve/privacy";

    public static string storePage = DefaultStorePage;
    public static string socialPage = DefaultSocialPage;
    public static string privacyPolicy = DefaultPrivacyPolicy;
}
