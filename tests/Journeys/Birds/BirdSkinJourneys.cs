namespace Flockshot.Journeys;

public static class BirdSkinJourneys
{
    private static readonly Vector2 Sky = new(1920, 1080);

    private static readonly (string Name, int Columns, int[] Skins)[] Sheets =
    [
        ("Flock", 5, [101, 102, 103, 104, 105, 106, 107, 108, 130, 131, 132, 151, 152, 153, 154]),
        ("Specials", 6, [501, 511, 512, 513, 514, 521, 551, 552, 553, 554, 555, 556, 602, 603, 701, 702]),
        ("Dragons", 2, [201, 221, 224, 205, 206, 225]),
        ("Beasts", 3, [202, 203, 222, 204, 223, 231, 232]),
        ("Lords", 3, [301, 302, 303, 451, 452]),
    ];

    [Journey]
    public static void EverySkinFliesBellyDownAndRecoversFromBeingCaught(Game game)
    {
        game.LaunchToLogin();
        foreach (var (name, columns, skins) in Sheets)
        {
            var sky = Templates.Parse("Sky", "{stretch: all, Image: {color: 6cbcf0}}").Instantiate(UIManager.Instance.UIRoot);
            var cell = Sky / new Vector2(columns, MathF.Ceiling(skins.Length / (float)columns));
            var birds = skins.Select((skin, i) => Place(skin, sky, cell * new Vector2(i % columns + 0.5f, i / columns + 0.5f))).ToList();

            Fly(game, birds, heading: -90);
            game.Picture($"Birds-{name}", settle: false);
            Fly(game, birds, heading: 90);
            game.Picture($"Birds-{name}-back", settle: false);
            birds.Where(bird => bird.Find("Body") is not null).ToList().ForEach(CatchAndPutBack);
            sky.Destroy();
        }
    }

    private static Node Place(int skin, Node sky, Vector2 fromTopLeft)
    {
        var bird = Resources.Need<Node>($"prefabs/Battle/Bird_New/Bird_{skin}_1").Instantiate(sky);
        bird.LocalPosition = new Vector3(fromTopLeft.X - Sky.X / 2, Sky.Y / 2 - fromTopLeft.Y, 0);
        return bird;
    }

    private static void Fly(Game game, List<Node> birds, float heading)
    {
        var turning = birds.Where(bird => bird.GetInChildren<BirdPoise>() is not null).ToList();
        turning.ForEach(bird => bird.LocalRotation = new Vector3(0, 0, heading));
        game.Wait(1.2f);
        foreach (var flyer in turning.Select(bird => bird.Need("Body/Flyer")))
            Assert.True(flyer.ToWorld(Vector3.UnitY).Y > flyer.Position.Y, $"{flyer.Path} flies upside down.");
    }

    // Birds are pooled, so whatever "die" leaves behind would show on the next flight.
    private static void CatchAndPutBack(Node bird)
    {
        var overlay = bird.Need<Animator>("Body");
        Assert.True(overlay.HasState("hit") && bird.GetInChildren<BoxCollider>()?.Layer == 12, $"{bird.Name} cannot be hit.");
        overlay.Play("die", 1);
        overlay.Apply();
        overlay.Play("die", 0);
        overlay.Apply();
        var looks = overlay.Node.Need<CanvasGroup>();
        Assert.True(looks is { Alpha: > 0.99f, Color.B: > 0.99f } && overlay.Node.LocalScale.X < 1.01f, $"{bird.Name} is not put back.");
    }
}
