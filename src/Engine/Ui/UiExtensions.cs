namespace Plenk.Engine;

/// <summary>Geometry and look-ups that the user interface shares.</summary>
internal static class UiExtensions
{
    /// <summary>What a transform does to the plane z = 0, seen from the front.</summary>
    public static Matrix3x2 Flattened(this Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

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
