namespace Flockshot.Client;

/// <summary>
/// Draws the body of a die as a lit cube: each of its six faces is turned with the body and its parents, projected flat, and
/// drawn when it faces the screen, brighter the more it faces the light.
/// </summary>
public sealed class DieCube : Drawable
{
    /// <summary>The turns of the body that bring each face up, from face 1 to face 6; they are also where the faces lie.</summary>
    public static readonly Vector3[] FaceUp =
    [
        new(0, 0, 0), new(0, 0, -90), new(90, 0, 0), new(180, 0, 0), new(0, 0, 90), new(270, 0, 0),
    ];

    private static readonly (Vector3 Normal, Vector3 Across, Vector3 Along)[] Faces = [.. FaceUp.Select(FaceOf)];

    /// <summary>The length of an edge, in the body's units.</summary>
    [Authored]
    public float Side { get; set; } = 1;

    [Authored]
    public Color Ink { get; set; } = new(0.17f, 0.11f, 0.25f, 1);

    protected override void Draw(DrawList list)
    {
        var world = Node.LocalToWorld;
        list.SetWorld(Matrix4x4.Identity);
        var light = DiceLight.Direction;
        var half = Side / 2;
        Span<Vector2> corners = stackalloc Vector2[4];
        for (var face = 0; face < Faces.Length; face++)
        {
            var (normal, across, along) = Faces[face];
            for (var k = 0; k < 4; k++)
            {
                var (a, b) = Corner(k);
                var local = (normal + across * a + along * b) * half;
                corners[k] = Vector3.Transform(local, world).XY();
            }

            // A face that looks at the screen is wound clockwise once projected; the hidden half of the cube the other way.
            var area = Cross(corners[1] - corners[0], corners[2] - corners[0]);
            if (area >= 0)
                continue;

            var facing = Vector3.Normalize(Vector3.TransformNormal(normal, world));
            var lit = 0.7f + 0.3f * MathF.Max(0, Vector3.Dot(facing, light));
            var colour = new Color(lit, lit, lit, 1);
            var sprite = MgrSprite.Instance.GetSprite(ResName.Image_DFW_TouZi_1 + face);
            list.AddQuad(
                sprite,
                new Vertex(corners[0], new Vector2(1, 1), colour),
                new Vertex(corners[1], new Vector2(0, 1), colour),
                new Vertex(corners[2], new Vector2(0, 0), colour),
                new Vertex(corners[3], new Vector2(1, 0), colour));
        }
    }

    private static (float A, float B) Corner(int k) => k switch
    {
        0 => (1, 1),
        1 => (-1, 1),
        2 => (-1, -1),
        _ => (1, -1),
    };

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>The face that a turn brings up lies where the turn takes the upward direction from.</summary>
    private static (Vector3, Vector3, Vector3) FaceOf(Vector3 turn)
    {
        var back = Matrix4x4.Transpose(EulerAngles.ToMatrix(turn));
        var normal = Round(Vector3.TransformNormal(Vector3.UnitY, back));
        var across = Round(Vector3.TransformNormal(Vector3.UnitX, back));
        return (normal, across, Vector3.Cross(normal, across));
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
}

/// <summary>The light of the dice: the direction towards it, in the world.</summary>
public sealed class DiceLight : Component
{
    private static readonly Vector3 Default = Vector3.Normalize(new Vector3(-0.45f, 0.8f, -0.4f));

    private static DiceLight? _shining;

    [Authored]
    public Vector3 Towards { get; set; } = Default;

    public static Vector3 Direction => _shining.IsAlive() ? Vector3.Normalize(_shining.Towards) : Default;

    protected override void OnEnable() => _shining = this;

    protected override void OnDisable()
    {
        if (_shining == this)
            _shining = null;
    }
}
