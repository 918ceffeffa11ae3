using Quickserve.Platform;

namespace Quickserve.Kitchen;

/// <summary>The three things a customer can be handed.</summary>
public enum Delivery { Plate, SideRequest, Candy }

/// <summary>
/// Who gets an item when the player lets go: of all objects tagged "customer", in search order,
/// the last one whose own reach check found the item within reach.
/// </summary>
public static class DeliveryTarget
{
    /// <summary>Fills <paramref name="customers"/> with the customers in the scene and returns the chosen one, if any.</summary>
    public static CustomerController? LastInReach(Behaviour finder, List<GameObject> customers, Delivery item)
    {
        finder.FindGameObjectsWithTag("customer", customers);
        CustomerController? chosen = null;
        for (int i = 0; i < customers.Count; i++)
        {
            var c = customers[i].GetComponent<CustomerController>();
            if (c is not null && InReach(c, item)) chosen = c;
        }
        return chosen;
    }

    private static bool InReach(CustomerController c, Delivery item) => item switch
    {
        Delivery.Plate => c.isCloseEnoughToDelivery,
        Delivery.SideRequest => c.isCloseEnoughToSideRequest,
        _ => c.isCloseEnoughToCandy,
    };
}
