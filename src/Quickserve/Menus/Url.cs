namespace Quickserve.Menus;

/// <summary>Opens the maker's social page.</summary>
public sealed class Url : LinkButton
{
    protected override string address => LinkAddresses.For(Engine).socialPage;
}
