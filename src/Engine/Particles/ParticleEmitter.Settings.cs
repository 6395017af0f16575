namespace Flockshot.Engine;

public enum EmitterShape
{
    Disc,
    Ring,
    Box,
}

// Times are in seconds, angles in degrees counter-clockwise from the right, and curves run over a particle's life from 0 to 1.
public sealed partial class ParticleEmitter
{
    /// <summary>The length of one round of emission.</summary>
    public float Duration = 1;

    /// <summary>Whether rounds follow each other; when it is not said, those with a rate do.</summary>
    public bool? Loop;
    public float Delay;
    public bool PlayOnEnable = true;

    /// <summary>Starts as if it had been playing for a while.</summary>
    public bool Prewarm;

    /// <summary>Particles a second.</summary>
    public float Rate;

    /// <summary>Particles at the start of each round.</summary>
    public int Burst;

    /// <summary>Further bursts, by their time in the round.</summary>
    public Dictionary<float, int>? Bursts;
    public int MaxParticles = 500;

    public EmitterShape Shape;

    /// <summary>The width and height of the shape in which particles are born.</summary>
    public Vector2 Area;
    public Spread Direction = new(0, 360);

    /// <summary>Particles fly away from the middle of the area instead; a negative speed draws them in.</summary>
    public bool Radial;
    public Spread Speed;
    public Spread Life = 1;

    /// <summary>The width; the height follows from the sprite.</summary>
    public Spread Size = 32;
    public Spread Rotation;

    /// <summary>Degrees a second.</summary>
    public Spread Spin;

    /// <summary>Pulls down, in units a second squared.</summary>
    public float Gravity;

    /// <summary>How quickly speed is lost: after 1 / Drag seconds about a third is left.</summary>
    public float Drag;

    /// <summary>Each particle takes one of these.</summary>
    public Color[]? Colors;

    /// <summary>
    /// Each particle takes one of these, or runs through them at <see cref="FrameRate"/> pictures a second. Copies share the
    /// array, so it is not to be changed in place once set: give an emitter another array instead.
    /// </summary>
    [SharedByCopies]
    public Sprite[]? Sprites;
    public float FrameRate;
    public Gradient? ColorOverLife;
    public Curve? AlphaOverLife;
    public Curve? SizeOverLife;

    /// <summary>Above 0, a particle points where it flies and is longer by the way that it covers in this time.</summary>
    public float Stretch;

    /// <summary>Particles stay behind when the node moves.</summary>
    public bool WorldSpace;

    /// <summary>Multiplies the size of particles yet to be born.</summary>
    public float StartSize = 1;

    /// <summary>Multiplies the length that a stretched particle has from its size.</summary>
    public float LengthScale = 1;

    /// <summary>Multiplies the length that a stretched particle has from its speed.</summary>
    public float VelocityScale = 1;

    /// <summary>The node's scale spreads the particles but leaves their sizes, which are then screen pixels.</summary>
    public bool KeepSizes;
}
