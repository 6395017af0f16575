namespace Flockshot.Client;

/// <summary>Colours each character or slice of its node's graphic from top to bottom with three colours.</summary>
public sealed class ThreeColorGradient : Component, IVertexEffect
{
    public Color colorTop = Color.Red;
    public Color colorMid = Color.Green;
    public Color colorBottom = Color.Blue;

    public static void SetColor(List<Vertex> vertices, int index, Color color) => vertices[index] = vertices[index] with { Color = color };

    // Each quad is cut in two, so that the middle colour is exact at half its height.
    public void Modify(List<Quad> quads)
    {
        for (var i = quads.Count - 1; i >= 0; i--)
        {
            var quad = quads[i];
            if (quad.IsBackdrop)
                continue;

            var left = Vertex.Lerp(quad.TopLeft, quad.BottomLeft, 0.5f) with { Color = colorMid };
            var right = Vertex.Lerp(quad.TopRight, quad.BottomRight, 0.5f) with { Color = colorMid };
            quads[i] = quad with
            {
                TopLeft = quad.TopLeft with { Color = colorTop },
                TopRight = quad.TopRight with { Color = colorTop },
                BottomRight = right,
                BottomLeft = left,
            };
            quads.Insert(i + 1, quad with
            {
                TopLeft = left,
                TopRight = right,
                BottomRight = quad.BottomRight with { Color = colorBottom },
                BottomLeft = quad.BottomLeft with { Color = colorBottom },
            });
        }
    }
}
