/*
 * Shows the bird prefabs in two settings and checks how they look while flying, hit and caught.
 * The first journey needs no table: it lays each sheet of skins out in a grid on a plain sky,
 * turns the birds both ways for pictures, then plays their death and checks that nothing of it
 * remains. The second sends birds of twelve types to a real table and goes through the game's own
 * calls for a hit and a catch. Both read a bird's tint from the CanvasGroup on its Body.
 */
namespace Flockshot.Journeys;

public static class BirdSkinJourneys
{
    private static readonly Vector2 Sky = new(1920, 1080);

    /// <summary>
    /// One entry makes one sheet and its two pictures. The number of rows follows from the skins:
    /// 15 skins in 5 columns take 3 rows.
    /// </summary>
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
            // The cast keeps the fraction for rounding up: 16 skins in 6 columns give 2.67 and so
            // 3 rows, where whole division would give 2 and push the last row off the sky.
            var cell = Sky / new Vector2(columns, MathF.Ceiling(skins.Length / (float)columns));
            // The remainder gives the column and whole division the row, and the halves centre the
            // bird in its cell. In "Flock" a cell is 384 by 360, so index 7 lands in column 2, row
            // 1, at (960, 540).
            var birds = skins.Select((skin, i) => Place(skin, sky, cell * new Vector2(i % columns + 0.5f, i / columns + 0.5f))).ToList();

            Fly(game, birds, heading: -90);
            game.Picture($"Birds-{name}", settle: false);
            Fly(game, birds, heading: 90);
            game.Picture($"Birds-{name}-back", settle: false);
            // Birds without a Body are passed over, since the check needs the Animator and
            // CanvasGroup found there.
            birds.Where(bird => bird.Find("Body") is not null).ToList().ForEach(CatchAndPutBack);
            sky.Destroy();
        }
    }

    // The game tells a bird's two animators apart by rules that differ with its type.
    [Journey]
    public static void EveryKindOfRigFlashesAndFallsAtTheTable(Game game)
    {
        game.LaunchToTable();
        int[] types = [101, 105, 163, 131, 153, 551, 552, 501, 555, 602, 521, 701];
        // Two rows of six: index 7, type 501, comes in at 260 + 270 = 530 and 360 + 340 = 700.
        var birds = types.Select((type, i) => game.SendBird(type, 260 + i % 6 * 270, 360 + i / 6 * 340, speed: 12)).ToList();
        game.Wait(3);
        game.Picture("Birds-at-table");

        birds.ForEach(bird => bird.ChangeColor());
        game.Step(2);
        game.Picture("Birds-hit", settle: false);
        // Low blue marks the flash. It must show two frames after the hit and be back to plain
        // white after a further 1.1 seconds.
        Assert.All(birds, bird => Assert.True(LooksOf(bird.Node).Color.B < 0.6f, $"{bird.ID} does not flash."));
        game.Wait(1.1f);
        Assert.All(birds, bird => Assert.Equal(Color.White, LooksOf(bird.Node).Color));

        birds.ForEach(bird => bird.BeCatchedAni());
        game.Wait(0.4f);
        game.Picture("Birds-caught", settle: false);
        // At 0.4 seconds the birds must still be falling. This fails if they vanish at once, and
        // the wait below fails if they never go.
        Assert.DoesNotContain(birds, bird => bird.IsDied);
        game.Until(() => birds.TrueForAll(bird => bird.IsDied));
    }

    private static CanvasGroup LooksOf(Node bird) => bird.Need<CanvasGroup>("Body");

    private static Node Place(int skin, Node sky, Vector2 fromTopLeft)
    {
        var bird = Resources.Need<Node>($"prefabs/Battle/Bird_New/Bird_{skin}_1").Instantiate(sky);
        // Turns a point measured from the top left with y downwards into one measured from the
        // centre with y upwards: (960, 540) becomes (0, 0).
        bird.LocalPosition = new Vector3(fromTopLeft.X - Sky.X / 2, Sky.Y / 2 - fromTopLeft.Y, 0);
        return bird;
    }

    private static void Fly(Game game, List<Node> birds, float heading)
    {
        // Birds without a BirdPoise are neither turned nor checked, and appear in both pictures as
        // they were placed.
        var turning = birds.Where(bird => bird.GetInChildren<BirdPoise>() is not null).ToList();
        turning.ForEach(bird => bird.LocalRotation = new Vector3(0, 0, heading));
        game.Wait(1.2f);
        // The flyer's own up must point upwards in the world at either heading, though its parent
        // has been turned by 90 degrees.
        foreach (var flyer in turning.Select(bird => bird.Need("Body/Flyer")))
            Assert.True(flyer.ToWorld(Vector3.UnitY).Y > flyer.Position.Y, $"{flyer.Path} flies upside down.");
    }

    // Birds are pooled, so whatever "die" leaves behind would show on the next flight.
    private static void CatchAndPutBack(Node bird)
    {
        var overlay = bird.Need<Animator>("Body");
        // A missing collider compares as null with 12, which is false, so it fails with this
        // message instead of throwing.
        Assert.True(overlay.HasState("hit") && bird.GetInChildren<BoxCollider>()?.Layer == 12, $"{bird.Name} cannot be hit.");
        // Apply follows each Play so that the pose is written at once, without waiting for a
        // frame. The looks are judged after the second one.
        overlay.Play("die", 1);
        overlay.Apply();
        overlay.Play("die", 0);
        overlay.Apply();
        var looks = LooksOf(bird);
        Assert.True(looks is { Alpha: > 0.99f, Color.B: > 0.99f } && overlay.Node.LocalScale.X < 1.01f, $"{bird.Name} is not put back.");
    }
}
