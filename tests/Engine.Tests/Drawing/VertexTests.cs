namespace Flockshot.Engine.Tests;

public sealed class VertexTests
{
    // A corner cut from an edge is blended as its parts would be one by one, to the bit, for blends within the edge and beyond
    // it (the colour's held to 0..1, the place's not), for equal and opposite colours, zeros of either sign and a NaN.
    [Theory]
    [InlineData(0.25f, 0.1f, 0.7f)]
    [InlineData(0.5f, 1f, 1f)]
    [InlineData(0.999f, 0.3f, -0.2f)]
    [InlineData(-0.5f, 0.2f, 0.9f)]
    [InlineData(1.75f, 0f, 1f)]
    [InlineData(-0f, -0f, 0f)]
    [InlineData(float.NaN, 0.4f, 0.6f)]
    public void ACutCornerIsBlendedAsItsPlaceSpritePlaceAndColourAreEachBlended(float t, float from, float to)
    {
        var random = new Random(7);
        for (var round = 0; round < 2_000; round++)
        {
            var a = new Vertex(Next() * 1280, Next(), new Color(from, One(), from, from));
            var b = new Vertex(Next() * 720, Next(), new Color(to, One(), round % 2 == 0 ? from : to, 1 - to));

            var blended = Vertex.Lerp(a, b, t);

            var apart = new Vertex(Vector2.Lerp(a.Position, b.Position, t), Vector2.Lerp(a.Uv, b.Uv, t), Color.Lerp(a.Color, b.Color, t));
            Assert.True(Bits.Same(apart, blended), $"{a} to {b} at {t}: {blended}, where its parts give {apart}");
        }

        float One() => (float)random.NextDouble() * 2 - 0.5f;

        Vector2 Next() => new(One(), One());
    }
}
