namespace Flockshot.Client;

internal static class RectCorners
{
    /// <summary>Writes the world positions of a local rectangle's corners, clockwise from the lower left.</summary>
    public static Vector3[] WorldCorners(this Node node, Rect rect, Vector3[] corners)
    {
        corners[0] = node.ToWorld(rect.Min.WithZ());
        corners[1] = node.ToWorld(new Vector3(rect.X, rect.YMax, 0));
        corners[2] = node.ToWorld(rect.Max.WithZ());
        corners[3] = node.ToWorld(new Vector3(rect.XMax, rect.Y, 0));
        return corners;
    }
}
