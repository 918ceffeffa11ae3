namespace Quickserve.Menus;

/// <summary>Opens the privacy policy.</summary>
public sealed class UrlPolicy : LinkButton
{
    protected override string address => LinkAddresses.For(Engine).privacyPolicy;
}
