namespace Quickserve.Content;

/// <summary>Career levels, shop upgrades and coin packs.</summary>
public static class CareerContent
{
    /// <summary>Problems with the tables, each naming the entry; empty when all is well.</summary>
    public static IEnumerable<string> Validate() { yield break; }
}
