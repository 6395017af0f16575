using System.Runtime.InteropServices;

namespace Flockshot.Engine.Tests;

public sealed class EffectTests : StageTest
{
    private static readonly Vector2 Middle = Screen.Size / 2;

    private readonly Node _canvas;

    public EffectTests() => _canvas = new Node("canvas").Add<Canvas>().Node;

    [Theory]
    [InlineData("burst: 7", 7)]
    [InlineData("burst: 7, loop: true, duration: 0.8", 21)]
    [InlineData("burst: 7, bursts: {0.5: 2, 0.7: 1}, delay: 1.4", 9)]
    [InlineData("rate: 10", 20)]
    [InlineData("rate: 10, loop: false, duration: 0.5", 5)]
    [InlineData("rate: 30, prewarm: true", 270)]
    [InlineData("rate: 100, maxParticles: 12", 12)]
    [InlineData("rate: 10, playOnEnable: false", 0)]
    public void AnEmitterHasThrownThisManyAfterTwoSeconds(string settings, int count)
    {
        var emitter = Make($"ParticleEmitter: {{life: 8.99, {settings}}}").Need<ParticleEmitter>();
        StepSeconds(2);
        Assert.Equal(count, emitter.ParticleCount);
    }

    [Fact]
    public void ABurstDiesDownFiresAgainWhenShownAndLeavesTheGameDiceAlone()
    {
        var emitter = Make("ParticleEmitter: {burst: 5, life: [0.2, 0.5], speed: [1, 9]}").Need<ParticleEmitter>();
        StepSeconds(1.1f);
        Assert.Equal((0, false), (emitter.ParticleCount, emitter.IsPlaying));
        emitter.Node.SetActive(false);
        emitter.Node.SetActive(true);
        Step();
        Assert.Equal(5, emitter.ParticleCount);
        Assert.Equal(new Random(1).NextSingle(), Rng.Value);
    }

    [Theory]
    [InlineData("0", false, 400)]
    [InlineData("0", true, 100)]
    [InlineData("[0, 90, 0]", false, 400)]
    public void ParticlesScaleWithTheirNodeFaceTheScreenAndFollowItOrStayBehind(string rotation, bool worldSpace, float x)
    {
        var node = Make($$"""
            scale: 2
            rotation: {{rotation}}
            ParticleEmitter: {burst: 1, life: 5, size: 20, direction: 0, speed: 50, worldSpace: {{worldSpace}}}
            """);
        Step();
        node.LocalPosition = new Vector3(300, 0, 0);
        Step(30);
        AssertDrawn(new Rect(x - 20, -20, 40, 40));
    }

    // An emitter placed just where its parent is takes its plane from the parent's matrix: it must place its particles as one
    // whose own matrix places them, there (a scale of -1 in z leaves the plane as it is), however the branch above it moves,
    // turns or scales, and follow its node once it is placed apart.
    [Fact]
    public void AnEmitterPlacedAsItsParentPlacesItsParticlesAsItsOwnMatrixWould()
    {
        var (face, coin) = Coin();
        var (witness, witnessCoin) = Coin();
        witness.LocalScale = new Vector3(1, 1, -1);
        Action<Node>[] steps =
        [
            node => node.LocalPosition = new Vector3(120.5f, -33.25f, 0),
            node => node.LocalRotation = Vector3.One,
            node => node.LocalScale = new Vector3(0.7f),
            node => node.Children[0].LocalPosition = new Vector3(0, 41.3f, 0),
            node => node.LocalRotation = new Vector3(0, 180, 0),
            node => node.Children[0].LocalScale = new Vector3(1.2f),
        ];
        foreach (var step in steps)
        {
            step(coin);
            step(witnessCoin);
            Step();
            var (drawn, alike) = Corners();
            Assert.Equal(drawn, alike);
        }

        face.LocalPosition = new Vector3(9, 0, 0);
        Step();
        Assert.NotEqual(Corners().Drawn, Corners().Alike);
        witness.LocalPosition = face.LocalPosition;
        Step();
        Assert.Equal(Corners().Drawn, Corners().Alike);

        (Node Face, Node Coin) Coin()
        {
            var coin = new Node("coin", _canvas);
            var face = Templates.Parse("face", "ParticleEmitter: {burst: 1, life: 60, size: 80}").Instantiate(new Node("hop", coin));
            return (face, coin);
        }

        (string Drawn, string Alike) Corners()
        {
            var list = Stage.Get<SceneDrawer>().Build();
            var corners = list.Shapes.ToArray().Select(shape => string.Join(" ", list.Vertices.Slice(shape.Start, shape.Count).ToArray()
                .Select(corner => $"{BitConverter.SingleToInt32Bits(corner.Position.X):X8},{BitConverter.SingleToInt32Bits(corner.Position.Y):X8}"))).ToList();
            Assert.Equal(2, corners.Count);
            return (corners[0], corners[1]);
        }
    }

    // The turn that undoes a tilt about y is made without a sine and a cosine: it must give the bits of a turn by -90 degrees,
    // the signs of its zeros too.
    [Fact]
    public void AQuarterTurnBackGivesTheBitsOfATurnByMinusNinetyDegrees()
    {
        Vector2[] vectors = [Vector2.UnitX, Vector2.UnitY, -Vector2.UnitX, -Vector2.UnitY, new(-0f, 1), new(1, -0f), new(0.6f, -0.8f),
            new(-0.35f, -0.9367f), new(1e-39f, 1), Vector2.Zero];
        foreach (var vector in vectors)
            Assert.True(Bits.Same(vector.Rotated(-90), Effect.QuarterTurnBack(vector)), $"{vector}");
    }

    // Its first frame of birth follows one of delay, in which it was born none but noted where its node stood.
    [Fact]
    public void AStreamInTheWorldIsSpreadAlongTheWayThatItsNodeCameSinceTheFrameBefore()
    {
        var node = Make("ParticleEmitter: {rate: 300, delay: 0.05, life: 5, size: 2, speed: 0, worldSpace: true}");
        Step();
        Assert.Equal(0, node.Need<ParticleEmitter>().ParticleCount);
        node.LocalPosition = new Vector3(100, 0, 0);
        Step();
        Assert.Equal(5, node.Need<ParticleEmitter>().ParticleCount);
        AssertDrawn(new Rect(19, -1, 82, 2));
    }

    [Fact]
    public void ATrailCoversTheRecentWayAndCanBeClippedAndCleared()
    {
        var trail = Make("Trail: {life: 0.2, width: 20}").Need<Trail>();
        trail.Node.TweenLocalX(300, 1).WithEase(Ease.Linear);
        Step(20);
        trail.ClipArea = new Rect(1.5f, -1, 9, 1);
        AssertDrawn(new Rect(150, -10, 50, 10));
        trail.Clear();
        Assert.Equal(0, Stage.Get<SceneDrawer>().Build().Shapes.Length);
    }

    [Theory]
    [InlineData("LightSweep: {loopTime: 1, interval: 0}")]
    [InlineData("TextureScroll: {speed: [-70, 45]}")]
    public void AGleamStaysOnItsImage(string gleam)
    {
        Make($"{{size: [200, 80], Image: , {gleam}}}");
        for (var i = 0; i < 28; i++)
        {
            Step();
            AssertDrawn(new Rect(-100, -40, 200, 80));
            Assert.Equal(Blend.Additive, Stage.Get<DrawList>().Shapes[^1].Blend);
        }
    }

    // A pooled coin is made, and so played, while the table loads, and glints first in a busy frame, where nothing should be
    // made that lives on. The delay holds its first birth back beyond the steps that warm the stage's own, and another emitter's.
    [Fact]
    public void AnEmitterBearsItsFirstParticlesIntoRoomMadeWhenItWasPlayed()
    {
        Make("ParticleEmitter: {rate: 5, life: 0.4}");
        var emitter = Make("ParticleEmitter: {rate: 5, life: 0.4, delay: 2}").Need<ParticleEmitter>();
        StepSeconds(1.5f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        StepSeconds(1);
        Assert.Equal((0, 2), (GC.GetAllocatedBytesForCurrentThread() - before, emitter.ParticleCount));
    }

    // A full-screen bomb's new amounts burst their sparkles in one frame: each burst takes one array of room, at most as long
    // as the emitter may hold, not the arrays that doubling from four would drop on the way (a particle is under 64 bytes, and
    // the steps themselves make some hundreds).
    [Theory]
    [InlineData(9, 9)]
    [InlineData(40, 40)]
    [InlineData(600, 500)]
    public void ABurstTakesItsRoomInOneArray(int burst, int held)
    {
        Make("ParticleEmitter: {burst: 3, life: 5}");
        var emitter = Make($"ParticleEmitter: {{burst: {burst}, life: 5, delay: 1}}").Need<ParticleEmitter>();
        StepSeconds(0.9f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        StepSeconds(0.2f);
        Assert.Equal(held, emitter.ParticleCount);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 64 * held + 512);
    }

    // One that bears no more in its round, whose particles stand still, has little left to step but their ages: however it is
    // stepped, it must look, stop, die and burst again as one whose particles creep, through changes of the time scale, a new
    // round and a hiding.
    [Theory]
    [InlineData("burst: 1", new[] { 64, 60, 76 })]
    [InlineData("burst: 1, bursts: {0.7: 1}, duration: 1.5", new[] { 84, 60, 96 })]
    public void AnEmitterAtRestStepsItsParticlesAsOneThatMoves(string births, int[] lived)
    {
        var settings = $"{births}, life: 2.5, size: 40, spin: 75, sizeOverLife: [1, 0.2], alphaOverLife: [1, 0.3]";
        var still = Make($"ParticleEmitter: {{{settings}}}").Need<ParticleEmitter>();
        var creeping = Make($"ParticleEmitter: {{{settings}, speed: 1e-30}}").Need<ParticleEmitter>();
        (float Scale, int Frames, Action<ParticleEmitter>? Then)[] stages =
        [
            (1, 45, null), (2.5f, 10, null), (0, 3, null), (1, 40, null),
            (1, 20, emitter => emitter.Play()), (1, 40, null),
            (1, 1, emitter => emitter.Node.SetActive(false)), (1, 1, null), (1, 120, emitter => emitter.Node.SetActive(true)),
        ];
        // The frames in which each round's particles are seen: the first round's live 2.5 s of game time through the faster and
        // the stopped frames, the second's are hidden, the third's are seen for the 75 frames of their life from the last birth.
        var (frame, seen, wasSeen) = (0, new List<int>(), false);
        foreach (var (scale, frames, then) in stages)
        {
            then?.Invoke(still);
            then?.Invoke(creeping);
            Clock.TimeScale = scale;
            for (var i = 0; i < frames; i++, frame++)
            {
                Step();
                Assert.Equal((creeping.ParticleCount, creeping.IsPlaying), (still.ParticleCount, still.IsPlaying));
                var list = Stage.Get<SceneDrawer>().Build();
                var count = still.ParticleCount;
                Assert.Equal(2 * count, list.Shapes.Length);
                if (count == 0)
                {
                    wasSeen = false;
                    continue;
                }

                if (!wasSeen)
                    seen.Add(0);
                (seen[^1], wasSeen) = (seen[^1] + 1, true);
                var (first, second) = (list.Shapes[0], list.Shapes[count]);
                var corners = list.Shapes[count - 1].Start + list.Shapes[count - 1].Count - first.Start;
                Assert.True(list.Vertices.Slice(first.Start, corners).SequenceEqual(list.Vertices.Slice(second.Start, corners)), $"frame {frame}");
            }
        }

        Assert.Equal(lived, seen);
    }

    // The busy table's emitters and the other ways that an emitter goes: a coin's face (one particle that only ages and turns its
    // frames), its glint (a slow stream in the world that grows and shrinks), a few that age and fade, a burst that falls and
    // spins, a stream in the world stretched along its way, and a burst that drifts until it is given gravity, then drag.
    private static readonly Dictionary<string, string> Emitters = new()
    {
        ["face"] = "burst: 1, life: 60, size: 80, frameRate: 15",
        ["glint"] = "additive: true, rate: 5, area: [60, 60], life: 0.35, size: [26, 44], sizeOverLife: [0, 1, 0], worldSpace: true",
        ["few"] = "burst: 3, loop: true, duration: 1.3, shape: box, area: [40, 30], life: [0.5, 1.2], size: [30, 50], frameRate: 12, "
            + "alphaOverLife: [1, 0.2]",
        ["gravity"] = "burst: 9, loop: true, duration: 1.2, life: [0.4, 1.6], speed: [40, 160], gravity: 250, drag: 0.8, "
            + "rotation: [0, 360], spin: [-120, 120], colors: [ffd24a, ffffff80], colorOverLife: [ffffff, d8c8d8, b0a8c0], "
            + "alphaOverLife: [1, 0.9, 0], frameRate: 10",
        ["stretched"] = "rate: 20, speed: [50, 90], direction: [20, 160], stretch: 0.1, lengthScale: 1.5, life: 0.6, keepSizes: true, "
            + "worldSpace: true, sizeOverLife: [0.3, 1]",
        ["pulled"] = "burst: 5, loop: true, duration: 1.5, speed: [20, 60], life: [1, 2.5], size: 30",
    };

    // What an emitter draws, pinned to the bit at every frame, so that a quicker way of stepping or drawing it changes nothing:
    // each shape's sprite (a particle's frame), blend, scale and corners (its place, age and colour over life), on a tilted,
    // moving coin's hop through changes of the time scale, undrawn frames, a hiding and a showing. A case's digest is of all of its
    // frames.
    [Theory]
    [InlineData("face", 0xBCBBAC27D317FEDFUL)]
    [InlineData("glint", 0x5F2A5671AA655F24UL)]
    [InlineData("few", 0xA7D21071409AE8E1UL)]
    [InlineData("gravity", 0xDCA52CC8A4D14071UL)]
    [InlineData("stretched", 0xA06E6D83238CA5F3UL)]
    [InlineData("pulled", 0x1F36D14F13629CA2UL)]
    public void AnEmitterDrawsTheSameShapesAtEveryFrame(string name, ulong digest)
    {
        var coin = new Node("coin", _canvas) { LocalRotation = new Vector3(0, 35, 0), LocalScale = new Vector3(0.9f) };
        var hop = new Node("hop", coin);
        var settings = Emitters[name];
        var emitter = Templates.Parse(name, $"ParticleEmitter: {{{settings}}}").Instantiate(hop).Need<ParticleEmitter>();
        Sprite[] sprites = [.. Enumerable.Range(0, 6).Select(i => new Sprite($"{name}{i}", new Vector2(60 + 3 * i, 64 - i), Paint))];
        if (settings.Contains("frameRate"))
            emitter.Sprites = sprites;
        else
            emitter.Sprite = sprites[0];
        var hash = 14695981039346656037UL;
        for (var frame = 0; frame < 150; frame++)
        {
            Clock.TimeScale = frame % 7 == 3 ? 1.37f : frame % 11 == 5 ? 0.6f : 1;
            coin.LocalPosition = new Vector3(-300 + 4.3f * frame, 40 * MathF.Sin(frame * 0.2f), 0);
            hop.LocalPosition = new Vector3(0, 80 * MathF.Abs(MathF.Sin(frame * 0.31f)), 0);
            if (frame is 100 or 104)
                emitter.Node.SetActive(frame == 104);
            if (name == "pulled" && frame is 40 or 70)
                (emitter.Gravity, emitter.Drag) = (180, frame == 70 ? 0.5f : 0);
            Step();
            // Some frames go undrawn, as where nothing on the screen changes.
            if (frame is > 35 and < 45)
                continue;

            var list = Stage.Get<SceneDrawer>().Build();
            Add(emitter.ParticleCount);
            foreach (var shape in list.Shapes)
            {
                foreach (var letter in shape.Sprite.Name)
                    Add(letter);
                Add((int)shape.Blend);
                Add(BitConverter.SingleToInt32Bits(shape.Scale));
                foreach (var corner in list.Vertices.Slice(shape.Start, shape.Count))
                {
                    foreach (var value in MemoryMarshal.Cast<Vertex, int>(new ReadOnlySpan<Vertex>(in corner)))
                        Add(value);
                }
            }
        }

        Assert.Equal($"{digest:X16}", $"{hash:X16}");

        void Add(int value) => hash = (hash ^ (uint)value) * 1099511628211UL;

        static Picture Paint() => new(8, 8);
    }

    // Copies of a coin's face all run through one array of frames: each copy takes the template's, through reflection at first
    // and, once copied often, through the copier made for it, and a copy of a copy takes it too. Its colours stay its own.
    [Fact]
    public void CopiesOfAnEmitterShareItsFramesAndKeepTheirOwnColours()
    {
        var template = Templates.Parse("face", "ParticleEmitter: {burst: 1, colors: [ff000080, 00ff00ff], frameRate: 15}");
        Sprite[] frames = [new("face0", new Vector2(60), () => new Picture(8, 8)), new("face1", new Vector2(60), () => new Picture(8, 8))];
        var original = template.Need<ParticleEmitter>();
        original.Sprites = frames;
        var copies = Enumerable.Range(0, 150).Select(_ => template.Instantiate(_canvas).Need<ParticleEmitter>()).ToList();

        var shared = Assert.Single(AuthoredMembers.Of(typeof(ParticleEmitter)), member => member.Name == nameof(ParticleEmitter.Sprites));
        Assert.True(SpinWait.SpinUntil(() => shared.CopyPlainly is not null, TimeSpan.FromSeconds(10)));
        copies.Add(template.Instantiate(_canvas).Need<ParticleEmitter>());
        copies.Add(copies[0].Node.Instantiate(_canvas).Need<ParticleEmitter>());

        Assert.All(copies, copy => Assert.Same(frames, copy.Sprites));
        Assert.All(copies, copy => Assert.NotSame(original.Colors, copy.Colors));
        Assert.All(copies, copy => Assert.Equal(original.Colors, copy.Colors));
    }

    private Node Make(string yaml) => Templates.Parse("effect", yaml).Instantiate(_canvas);

    private void AssertDrawn(Rect expected)
    {
        var places = Stage.Get<SceneDrawer>().Build().Vertices.ToArray().Select(vertex => vertex.Position - Middle).ToList();
        var drawn = Rect.FromCorners(places.Aggregate(Vector2.Min), places.Aggregate(Vector2.Max));
        Assert.True(Vector2.Distance(drawn.Min, expected.Min) + Vector2.Distance(drawn.Max, expected.Max) < 0.1f, $"Drawn: {drawn}");
    }
}
