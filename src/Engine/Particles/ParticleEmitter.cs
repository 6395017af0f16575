namespace Flockshot.Engine;

/// <summary>Throws out and moves many small pictures. Hiding it clears them, and showing it starts it afresh.</summary>
public sealed partial class ParticleEmitter : Effect
{
    // Most hold a few particles at a time (a coin's two hold one and two), and the table makes a few of them in each frame.
    private const int FirstCapacity = 4;

    private Particle[] _particles = [];
    private double _time;
    private float _owed;
    private Vector2? _lastOrigin;
    // From a start until its first emission, when a prewarmed emitter runs ahead.
    private bool _fresh;
    private int _count;
    // Steps of one length that its particles have yet to live through. Without drag or gravity a step only ages them and moves
    // them on at the speed they have, so the late step owes it and leaves them unread; they live through the steps owed, one
    // after another as those steps would have stepped them, where they are read next: as they are drawn, mostly, which reads
    // them anyway, or where one is born.
    private float _unagedStep;
    private int _unagedSteps;

    /// <summary>Whether it still emits.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Those alive after the steps run so far.</summary>
    public int ParticleCount
    {
        get
        {
            Age();
            return _count;
        }
    }

    private bool Loops => Loop ?? Rate > 0;

    /// <summary>Starts a round, unless one is under way.</summary>
    public void Play()
    {
        if (IsPlaying)
            return;

        // The room for its first particles is made here, not at the first birth: a pooled coin is played as it is made, while
        // the table loads, but glints first in a busy frame, where the new array would outlive the next collections and leave
        // the collector a reference from an old emitter to a young array to follow at each of them.
        if (_particles.Length == 0)
            _particles = new Particle[FirstCapacity];
        (IsPlaying, _time, _owed, _lastOrigin, _fresh) = (true, -Delay, 0, null, true);
    }

    /// <summary>Emits no more; the particles live on.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => (_count, _unagedSteps) = (0, 0);

    /// <summary>Runs it on by some time, whatever the clock does.</summary>
    public void Simulate(float seconds)
    {
        var steps = (int)Math.Ceiling((seconds - Wait.Slack) * Clock.StepsPerSecond);
        for (var i = 0; i < steps; i++)
        {
            var step = seconds / steps;
            if (Drag == 0 && BitConverter.SingleToInt32Bits(Gravity) == 0)
            {
                Owe(step);
            }
            else
            {
                Age();
                Move(step, pulled: true);
            }

            if (IsPlaying)
                Emit(step);
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        Stop();
        Clear();
    }

    // Late, so that particles are born where the node has got to in this frame.
    protected override void OnLateFrame()
    {
        if (Prewarm && IsPlaying && _fresh)
            Simulate(MathF.Ceiling(Delay + Life.Max));
        Simulate(Clock.DeltaTime);
    }

    private void Owe(float step)
    {
        if (_unagedSteps > 0 && BitConverter.SingleToInt32Bits(step) != BitConverter.SingleToInt32Bits(_unagedStep))
            Age();
        (_unagedStep, _unagedSteps) = (step, _unagedSteps + 1);
    }

    /// <summary>Has the particles live through the steps owed.</summary>
    private void Age()
    {
        if (_unagedSteps == 0)
            return;

        var (step, steps) = (_unagedStep, _unagedSteps);
        _unagedSteps = 0;
        for (var i = 0; i < steps && _count > 0; i++)
            Move(step, pulled: false);
    }

    /// <param name="pulled">
    /// Whether drag or gravity may change the particles' speed: without them it stays as it is to the bit, its product by one
    /// and its difference with a zero, and is not worked out again.
    /// </param>
    private void Move(float step, bool pulled)
    {
        // Most emitters have no drag, and Exp(0) is 1 exactly.
        var keep = Drag == 0 ? 1 : MathF.Exp(-Drag * step);
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            ref var particle = ref _particles[i];
            particle.Age += step;
            if (particle.Age >= particle.Life)
                continue;

            if (pulled)
                particle.Velocity = particle.Velocity * keep - new Vector2(0, Gravity * particle.Scale * step);
            particle.Position += particle.Velocity * step;

            // Moved in place: a particle is copied down only past those that have died before it.
            if (kept != i)
                _particles[kept] = particle;
            kept++;
        }

        _count = kept;
    }

    private void Emit(float step)
    {
        var before = _time;
        _time += step;
        var end = Loops ? _time : Math.Min(_time, Duration);
        _owed += Rate * (float)Math.Max(0, end - Math.Max(0, before));
        var streamed = (int)(_owed + Wait.Slack);
        _owed -= streamed;

        // Most emitters stream or burst, not both: a count of rounds passed is worked out only for a burst.
        var burst = Burst == 0 ? 0 : Burst * TimesPassed(0, before);
        if (Bursts is not null)
        {
            foreach (var (moment, count) in Bursts)
                burst += count * TimesPassed(moment, before);
        }

        var born = streamed + burst;
        _fresh = false;
        if (born > 0)
        {
            // Those born now have not lived through the steps owed.
            Age();
            MakeRoom(Math.Min(_count + born, MaxParticles));
        }

        if (!WorldSpace)
        {
            // The node's plane places only what is born in world space.
            for (var i = 1; i <= born && _count < MaxParticles; i++)
                Spawn(Matrix3x2.Identity);
        }
        else if (born > 0)
        {
            // A stream is spread along the way that the node has come, so that a fast one leaves no gaps.
            var plane = Plane;
            var origin = plane.Translation;
            for (var i = 1; i <= born && _count < MaxParticles; i++)
            {
                plane.Translation = i < streamed ? Vector2.Lerp(_lastOrigin ?? origin, origin, (float)i / streamed) : origin;
                Spawn(plane);
            }

            _lastOrigin = origin;
        }
        else if (_owed + Rate * step + Wait.Slack >= 2)
        {
            // Where the node is, for the stream of the next step: the whole plane is not needed for that.
            _lastOrigin = Screen.FromWorld(Node.LocalToWorld.Translation);
        }
        else
        {
            // A next step as long as this one bears one at most, which is born where the node is then: a slow stream (a coin's
            // glint) need not climb the tree in every frame to note where it was.
            _lastOrigin = null;
        }

        IsPlaying = Loops || _time <= Duration;
    }

    private int TimesPassed(float moment, double before)
    {
        return Count(_time) - Count(before);

        int Count(double time) => time <= moment ? 0 : Loops && Duration > 0 ? (int)Math.Ceiling((time - moment) / Duration) : 1;
    }

    private void Spawn(in Matrix3x2 plane)
    {
        var random = Stage.Current.Get<Dice>().Random;
        var position = PickPlace(random);
        var heading = Radial && position != Vector2.Zero ? position.Normalized() : Vector2.UnitX.Rotated(Direction.Pick(random));
        var particle = new Particle
        {
            Position = position,
            Velocity = heading * Speed.Pick(random),
            Life = Life.Pick(random),
            Size = Size.Pick(random) * StartSize,
            Rotation = Rotation.Pick(random),
            Spin = Spin.Pick(random),
            Scale = 1,
            Color = Colors is [_, ..] ? Colors[random.Next(Colors.Length)] : Color.White,
            Frame = random.Next(Sprites?.Length ?? 0),
        };
        if (WorldSpace)
        {
            particle.Position = Vector2.Transform(particle.Position, plane);
            particle.Velocity = Vector2.TransformNormal(particle.Velocity, plane);
            particle.Scale = plane.Y.Length();
        }

        if (_count == _particles.Length)
            Array.Resize(ref _particles, Math.Max(FirstCapacity, 2 * _count));
        _particles[_count++] = particle;
    }

    // A burst's room is made at once: an amount's sparkles grew theirs from four by doubling, through three arrays that
    // a full-screen bomb's hundreds of new amounts all dropped in its frame.
    private void MakeRoom(int count)
    {
        if (count > _particles.Length)
            Array.Resize(ref _particles, Math.Max(count, Math.Max(FirstCapacity, 2 * _count)));
    }

    private Vector2 PickPlace(Random random)
    {
        var (a, b) = (random.NextSingle(), random.NextSingle());
        return Area / 2 * Shape switch
        {
            EmitterShape.Box => new Vector2(2 * a - 1, 2 * b - 1),
            EmitterShape.Ring => Vector2.UnitX.Rotated(a * 360),
            _ => Vector2.UnitX.Rotated(a * 360) * MathF.Sqrt(b),
        };
    }

    /// <summary>Its place and velocity are in the node's plane, or in screen pixels for an emitter in world space.</summary>
    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public float Rotation;
        public float Spin;

        /// <summary>From the node's units at its birth to those of its place.</summary>
        public float Scale;
        public Color Color;
        public int Frame;
    }

    /// <summary>Particles roll their own dice, so that the look of an effect cannot change the course of a game.</summary>
    private sealed class Dice : StageSystem
    {
        public Random Random { get; } = new(1);
    }
}
