/*
 * Walks the node's children in order once it starts, gives child i the uid _beginUID + i and
 * enters the bird made there in DictCurBirds.
 */
using System.Collections;

namespace Flockshot.Client;

/// <summary>Puts a bird on each child of its node, one a frame. The formation moves as a whole.</summary>
public sealed class BirdCreateAllChilds : GroupBirdSource
{
    protected override void OnStart() => StartRoutine(FillChildren());

    private static void FaceForward(BirdBase bomb)
    {
        // Seats above 1 get 0 degrees and the others 180; with no table or cannon the comparison
        // is false, which also gives 180.
        var upsideDown = BattleManager.Instance?.CurCannon?.RealSeatID > 1;
        bomb.Node.Find("Body")?.LocalRotation = new Vector3(0, upsideDown ? 0 : 180, 0);
    }

    private static void Register(BirdBase bird)
    {
        var live = MgrBattleData.Instance.DictCurBirds;
        // A uid that is still live goes to the new bird, and the old one is marked dead.
        if (live.TryGetValue(bird.UID, out var old))
        {
            Log.Error($"ReCreateBird:{bird.UID}");
            old.IsDied = true;
        }

        live[bird.UID] = bird;
    }

    private IEnumerator FillChildren()
    {
        for (var i = 0; i < Node.ChildCount; i++)
        {
            // A bird that was already caught comes back as null with true, so its child stays
            // empty and the later uids do not shift.
            if (!TryCreateBird(_beginUID + (uint)i, Node.GetChild(i), out var bird))
                yield break;
            if (bird is { ID: BirdTypes.AreaBomb or BirdTypes.FullScreenBomb })
                FaceForward(bird);
            if (bird is not null)
                Register(bird);
            yield return null;
        }
    }
}
