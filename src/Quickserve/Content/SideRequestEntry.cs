namespace Quickserve.Content;

/// <summary>A side request. <see cref="NeedsCoffeeMaker"/>: handed out raw (an empty cup) and finished on the coffee maker.</summary>
public sealed record SideRequestEntry(int SideReqID, string Name, bool NeedsCoffeeMaker);
