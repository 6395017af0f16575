namespace Flockshot.Engine;

public sealed partial class ParticleEmitter
{
    protected internal override bool IsEmpty => ParticleCount == 0;

    private protected override void DrawOnScreen(DrawList list)
    {
        var toScreen = WorldSpace ? Matrix3x2.Identity : Plane;
        var axes = KeepSizes ? Matrix3x2.Create(toScreen.X.Normalized(), toScreen.Y.Normalized(), Vector2.Zero) : toScreen;
        foreach (ref readonly var particle in _particles.AsSpan(0, ParticleCount))
        {
            var share = particle.Age / particle.Life;
            var color = Color * particle.Color;
            if (ColorOverLife is { } overLife)
                color *= overLife.Evaluate(share);
            var sprite = Sprites is [_, ..] ? Sprites[(particle.Frame + (int)(particle.Age * FrameRate)) % Sprites.Length] : SpriteOrDot;
            var width = particle.Size * (KeepSizes ? 1 : particle.Scale) * (SizeOverLife?.Evaluate(share) ?? 1);
            var size = sprite.Size * (width / sprite.Size.X);
            // Most particles never turn: the sine and cosine of no angle are known.
            var angle = particle.Rotation + particle.Spin * particle.Age;
            var right = angle == 0 ? Vector2.UnitX : Vector2.UnitX.Rotated(angle);
            if (Stretch > 0 && particle.Velocity.Length() is > 0 and var speed)
                (right, size.X) = (particle.Velocity / speed, size.X * LengthScale + speed * Stretch * VelocityScale);

            list.Transform = Matrix3x2.Create(
                Vector2.TransformNormal(right, axes),
                Vector2.TransformNormal(new Vector2(-right.Y, right.X), axes),
                Vector2.Transform(particle.Position, toScreen));
            list.AddQuad(sprite, new Rect(-size / 2, size), color.WithAlpha(color.A * (AlphaOverLife?.Evaluate(share) ?? 1)));
        }
    }
}
