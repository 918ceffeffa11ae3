namespace Quickserve.Menus;

/// <summary>Opens the maker's page on the app store, with its other games.</summary>
public sealed class ModeGame : LinkButton
{
    protected override string address => LinkAddresses.For(Engine).storePage;
}
