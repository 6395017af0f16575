using System.Runtime.CompilerServices;

namespace Flockshot.Engine;

public sealed partial class ParticleEmitter
{
    // Counted before the steps owed, which only ever take particles away: one whose particles all end in them is drawn and shows
    // nothing, and the walk reads no particles before the drawing, which has them read ahead.
    protected internal override bool IsEmpty => _count == 0;

    /// <summary>
    /// The array that it draws its particles from, for a list that keeps it to read ahead with it (see
    /// <see cref="DrawnBelowEntry"/>): asked for through the emitter, it waited for the emitter's own cache line.
    /// </summary>
    internal object DrawnFrom => _particles;

    /// <summary>
    /// How many bytes of <see cref="DrawnFrom"/> its first two particles end at, past the array's own two words: a coin's face
    /// holds one, and its glint mostly two, whose second ends at byte 136, past the two cache lines asked for from its start.
    /// </summary>
    internal static int DrawnAhead => 2 * IntPtr.Size + 2 * Unsafe.SizeOf<Particle>();

    private protected override void DrawOnScreen(DrawList list)
    {
        var toScreen = WorldSpace ? Matrix3x2.Identity : Plane;
        var axes = KeepSizes ? Matrix3x2.Create(toScreen.X.Normalized(), toScreen.Y.Normalized(), Vector2.Zero) : toScreen;
        var (color, colorOverLife, alphaOverLife, sizeOverLife) = (Color, ColorOverLife, AlphaOverLife, SizeOverLife);
        var (frames, still, keepSizes, stretch) = (Sprites is [_, ..] ? Sprites : null, SpriteOrDot, KeepSizes, Stretch);
        var placed = new DrawList.Placed(list);
        foreach (ref readonly var particle in _particles.AsSpan(0, ParticleCount))
        {
            var share = particle.Age / particle.Life;
            // The colours' product written out, as their operator is compiled as a call here.
            var own = particle.Color;
            var shown = new Color(color.R * own.R, color.G * own.G, color.B * own.B, color.A * own.A);
            if (colorOverLife is not null)
                shown *= colorOverLife.Evaluate(share);
            var sprite = frames is not null ? frames[(particle.Frame + (int)(particle.Age * FrameRate)) % frames.Length] : still;
            var width = particle.Size * (keepSizes ? 1 : particle.Scale) * (sizeOverLife?.Evaluate(share) ?? 1);
            var size = sprite.Size * (width / sprite.Size.X);
            // Most particles never turn: the sine and cosine of no angle are known.
            var angle = particle.Rotation + particle.Spin * particle.Age;
            var right = angle == 0 ? Vector2.UnitX : Vector2.UnitX.Rotated(angle);
            if (stretch > 0 && particle.Velocity.Length() is > 0 and var speed)
                (right, size.X) = (particle.Velocity / speed, size.X * LengthScale + speed * stretch * VelocityScale);

            var placing = Matrix3x2.Create(
                Vector2.TransformNormal(right, axes),
                Vector2.TransformNormal(new Vector2(-right.Y, right.X), axes),
                Vector2.Transform(particle.Position, toScreen));
            placed.Add(sprite, placing, new Rect(-size / 2, size), shown.WithAlpha(shown.A * (alphaOverLife?.Evaluate(share) ?? 1)));
        }
    }
}
