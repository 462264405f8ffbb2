namespace Plenk.Engine;

/// <summary>Finds the behaviours that are switched on, whether or not their node is active.</summary>
internal static class EnabledLookups
{
    /// <summary>The node's first enabled behaviour of a type or interface.</summary>
    public static T? Enabled<T>(this Node node) where T : class
    {
        foreach (var component in node.Components)
        {
            if (component is Behaviour { Enabled: true } and T found) return found;
        }

        return null;
    }

    /// <summary>The nearest of the node and its parents that has an enabled behaviour of a type or interface.</summary>
    public static Node? NearestWith<T>(this Node? node) where T : class
    {
        while (node is not null && node.Enabled<T>() is null) node = node.Parent;
        return node;
    }
}
