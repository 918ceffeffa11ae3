namespace Quickserve.Platform;

/// <summary>Collects what is shown in a scene, back to front by depth, stable by creation order.</summary>
public static class RenderQueue
{
    public struct Item
    {
        public Drawable Drawable;
        public float Depth;
        public long Order;
    }

    private sealed class BackToFront : IComparer<Item>
    {
        public int Compare(Item x, Item y)
        {
            int c = y.Depth.CompareTo(x.Depth); // larger z is farther: drawn first
            if (c != 0) return c;
            c = x.Drawable.SortingOrder.CompareTo(y.Drawable.SortingOrder);
            return c != 0 ? c : x.Order.CompareTo(y.Order);
        }
    }

    private static readonly BackToFront Comparer = new();

    public static void Build(Scene scene, List<Item> items)
    {
        items.Clear();
        var objects = scene.objects;
        long order = 0;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.ActiveInHierarchy) continue;
            var comps = go.components;
            for (int c = 0; c < comps.Count; c++)
            {
                if (comps[c] is not Drawable { Enabled: true } d) continue;
                float depth = d is Renderer r ? MeshGeometry.FrontFace(r).Depth : go.Transform.Position.Z;
                items.Add(new Item { Drawable = d, Depth = depth, Order = order++ });
            }
        }
        // Insertion sort: stable, allocation-free, and close to linear because the order barely
        // changes from one frame to the next.
        for (int i = 1; i < items.Count; i++)
        {
            var item = items[i];
            int j = i - 1;
            while (j >= 0 && Comparer.Compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }
}
