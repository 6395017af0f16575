/*
 * Marks birds for the sniper shell and plays its shot. AddBirdAimJvJi01 puts markers on the living
 * birds and starts a routine that revises them at intervals; ClearIceEffects stops it and gives
 * the markers in mJvJiList back to the pool. JVJIFire works apart from the aiming: it turns the
 * barrel, flies a shell to the bird and, on landing, starts the prize panel and the wheel.
 */
namespace Flockshot.Client;

// The sniper shell: markers on the birds that it can take, and its shot. Style 1 is the common shell and 2 the golden one.
public sealed partial class CatchBirdEffects
{
    private const int GoldenStyle = 2;
    /// <summary>
    /// Compared with a bird's ID, inclusively: 177 keeps its marker and 178 loses it.
    /// </summary>
    private const uint LargestSniperTarget = 177;
    private const float ShellFlightSeconds = 0.35f;
    private const float ShellFlashSeconds = 1;
    private const float AimRefreshSeconds = 1;

    private readonly List<Node> mJvJiList = [];
    private Routine? m_njvjiEffect;

    public void JVJIFire(uint playerId, uint birdUid, int chip, int style)
    {
        if (mBattle.GetCannonBase(playerId) is not { TransCannon: { } barrel } cannon || LiveBird(birdUid) is not { } bird)
            return;

        // Kept from the moment of firing, since the bird may be gone when the shell lands; the
        // wheel still needs its type and place.
        var (type, position) = (bird.ID, bird.Node.Position);
        var offset = new Vector3(Screen.FromWorld(position) - Screen.FromWorld(barrel.Position), 0);
        // A barrel at zero rotation points along y, so x is negated: an offset of (100, 0) gives
        // -90 degrees.
        barrel.LocalRotation = new Vector3(0, 0, float.RadiansToDegrees(MathF.Atan2(-offset.X, offset.Y)));
        Flash(JvJiAttack, cannon.MuzzleTrans ?? barrel, Vector3.Zero);
        var shell = Spawn(style == GoldenStyle ? JvJiBullet02 : JvJiBullet01, cannon.TransBullet, Vector3.Zero, ABResMgr.eABType.E_CANNON);
        shell?.LocalRotation = barrel.LocalRotation;
        shell?.TweenLocalPosition(offset, ShellFlightSeconds);
        // This timer, not the shell's tween, brings on the hit, so the prize shows even when no
        // shell could be spawned.
        StartRoutine(_waitAction(ShellFlightSeconds, Hit));

        void Hit()
        {
            Pool.DestroyBattleObj(shell);
            Flash(JvJiHitEffect, cannon.TransBullet, offset);
            LiveBird(birdUid)?.BeCatchedAni();
            PlayCongratsEffects(playerId, chip, null, Vector3.Zero, null, false);
            PlayRouttleEffect(playerId, type, birdUid, position, chip, 0, true);
        }
    }

    public void AddBirdAimJvJi01(int style)
    {
        foreach (var bird in mBattleData.DictCurBirds.Values.Where(bird => bird.IsAlive()))
            AddAim(bird, style);
        StopRoutine(m_njvjiEffect);
        m_njvjiEffect = StartRoutine(_addJvJiAim01(style));
    }

    /// <summary>Keeps a marker on each small bird and none on the others, until it is stopped.</summary>
    public IEnumerator _addJvJiAim01(int style)
    {
        while (true)
        {
            yield return Wait.Seconds(AimRefreshSeconds);
            // The wait stands outside this loop, so the dictionary is not being enumerated while
            // later frames add or remove birds.
            foreach (var bird in mBattleData.DictCurBirds.Values.Where(bird => bird.IsAlive()))
            {
                var (common, golden) = (bird.Node.Find("UIAim09"), bird.Node.Find("UIAim10"));
                if (bird.ID > LargestSniperTarget)
                {
                    RemoveAim(common);
                    RemoveAim(golden);
                }
                else if ((style == GoldenStyle ? golden : common) is null)
                {
                    AddAim(bird, style);
                }
            }
        }
    }

    /// <summary>Ends the aiming.</summary>
    public void ClearIceEffects()
    {
        // Stopped first, or its next pass would put markers back on the birds.
        StopRoutine(m_njvjiEffect);
        mJvJiList.ForEach(Pool.DestroyBattleObj);
        mJvJiList.Clear();
    }

    private void AddAim(BirdBase bird, int style)
    {
        if (Spawn(style == GoldenStyle ? JvJiAim02 : JvJiAim01, bird.Node, Vector3.Zero, ABResMgr.eABType.E_CANNON) is { } marker)
            mJvJiList.Add(marker);
    }

    private void RemoveAim(Node? marker)
    {
        // A marker leaves the list as it goes back to the pool, so that ClearIceEffects does not
        // return it a second time.
        if (marker is not null && mJvJiList.Remove(marker))
            Pool.DestroyBattleObj(marker);
    }

    private void Flash(string path, Node parent, Vector3 localPosition)
    {
        var flash = Spawn(path, parent, localPosition, ABResMgr.eABType.E_CANNON);
        flash?.LocalRotation = Vector3.Zero;
        StartRoutine(HideBomdEffects(ShellFlashSeconds, flash, null));
    }
}
