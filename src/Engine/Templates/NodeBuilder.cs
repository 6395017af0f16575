/*
 * Turns an expanded YAML tree into Node objects in two passes. Build first walks the map through
 * BuildNode, which creates a node, applies its settings, layout and transform, adds its components
 * and calls itself for keys that start with "/". Component values are only collected on the way,
 * in one list handed through the whole recursion, and ValueBinder binds them once the tree stands.
 */
namespace Flockshot.Engine;

/// <summary>Makes dormant nodes from an expanded template.</summary>
internal static class NodeBuilder
{
    /// <summary>
    /// Keys that BuildNode, Shape and Transform read by name. A new setting must be listed here
    /// too, or the loop in BuildNode takes it for a component and throws.
    /// </summary>
    private static readonly HashSet<string> Settings =
        ["name", "active", "tag", "pos", "size", "anchor", "pivot", "stretch", "margin", "scale", "rotation", "order", "remove"];

    private enum Stretch
    {
        None,
        X,
        Y,
        All,
    }

    /// <summary>
    /// The order matters: ReadSpot works out column and row from the number, three spots to a row,
    /// from the bottom up.
    /// </summary>
    private enum Spot
    {
        BottomLeft,
        Bottom,
        BottomRight,
        Left,
        Center,
        Right,
        TopLeft,
        Top,
        TopRight,
    }

    public static Node Build(string name, YamlMap description)
    {
        // Fields are set last, so that they can refer to any node of the tree.
        var fields = new List<(Component Component, YamlMap Values)>();
        var root = BuildNode(name, description, null, fields);
        foreach (var (component, values) in fields)
            new ValueBinder(component.Node).Fill(component, values);
        return root;
    }

    private static Node BuildNode(string name, YamlMap description, Node? parent, List<(Component, YamlMap)> fields)
    {
        var node = new Node(description["name"]?.AsText() ?? name, parent, isTemplate: true) { Tag = description["tag"]?.AsText() ?? "" };
        node.SetActive(description["active"]?.As<bool>() ?? true);
        Shape(node, description);
        Transform(node, description);
        if (description["order"] is { } order)
            node.SiblingIndex = order.As<int>();

        foreach (var (key, value) in description.Entries)
        {
            // "#" tells apart two children or components of one name.
            var plain = key.Split('#')[0];
            // A "~" in place of a component's values skips it, so a template can drop a component
            // that it got through "use".
            if (Settings.Contains(key) || value is YamlScalar { Text: "~" })
                continue;

            if (!key.StartsWith('/'))
            {
                var type = ComponentCatalog.Find(plain)
                    ?? throw value.Source.Error($"\"{plain}\" is neither a node setting nor a component.");
                fields.Add((node.Add(type), value.AsMap()));
            }
            else if (value.AsMap()["remove"]?.As<bool>() != true)
            {
                BuildNode(plain[1..], value.AsMap(), node, fields);
            }
        }

        return node;
    }

    private static void Shape(Node node, YamlMap description)
    {
        var position = description["pos"]?.As<Vector3>() ?? Vector3.Zero;
        node.LocalPosition = position;
        if ((description["size"] ?? description["anchor"] ?? description["pivot"] ?? description["stretch"]) is null)
            return;

        var anchor = ReadSpot(description["anchor"]);
        var pivot = ReadSpot(description["pivot"]);
        var size = description["size"]?.As<Vector2>() ?? Vector2.Zero;
        var stretch = description["stretch"]?.As<Stretch>() ?? Stretch.None;
        // These are 1 on a stretched axis and 0 on the other, and rigid is the reverse, so
        // multiplying by them picks a rule per axis without branches.
        var stretched = new Vector2(stretch is Stretch.X or Stretch.All ? 1 : 0, stretch is Stretch.Y or Stretch.All ? 1 : 0);
        var rigid = Vector2.One - stretched;

        // Margins are written left, top, right, bottom.
        var margin = description["margin"]?.As<Vector4>() ?? Vector4.Zero;
        var lower = new Vector2(margin.X, margin.W) * stretched;
        // With margins 10, 20, 30, 40 and both axes stretched, lower is (10, 40) and inset (40,
        // 60). SizeDelta becomes (-40, -60), and a centred pivot moves the node by (10, 40) - (20,
        // 30) = (-10, 10).
        var inset = lower + new Vector2(margin.Z, margin.Y) * stretched;

        node.AnchorMin = anchor * rigid;
        node.AnchorMax = anchor * rigid + stretched;
        node.Pivot = pivot;
        node.SizeDelta = size * rigid - inset;
        node.AnchoredPosition = position.XY() + lower - inset * pivot;
    }

    private static void Transform(Node node, YamlMap description)
    {
        if (description["scale"] is { } scale)
            node.LocalScale = scale.AsList().Count == 2 ? scale.As<Vector2>().WithZ(1) : scale.As<Vector3>();
        if (description["rotation"] is { } rotation)
            node.LocalRotation = rotation is YamlScalar ? new Vector3(0, 0, rotation.As<float>()) : rotation.As<Vector3>();
    }

    private static Vector2 ReadSpot(YamlValue? value)
    {
        if (value is YamlList)
            return value.As<Vector2>();

        var spot = (int)(value?.As<Spot>() ?? Spot.Center);
        // TopLeft is 6, so column 0 and row 2 give (0, 1). The row relies on integer division.
        return new Vector2(spot % 3, spot / 3) / 2;
    }
}
