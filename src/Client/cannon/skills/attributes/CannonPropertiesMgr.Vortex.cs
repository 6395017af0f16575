/*
 * Opens a whirl where a vortex shot hits, reuses closed whirls, and hands catches to open ones.
 * OnVortex takes an idle whirl or loads a new one, places it on the struck bird, starts it and
 * files it under its user, where ChangeEnterVortex looks for one to hold a catch. When its time is
 * up, the whirl leaves VortexActives and calls RecycleVortexEffects, which hides it for the next
 * shot.
 */
namespace Flockshot.Client;

public sealed partial class CannonPropertiesMgr
{
    public const string EFFECTS_PATH = "prefabs/Battle/Cannon/6/P_cannon06_hit02";

    private readonly List<VortexEffects> mVortexActives = [];
    private readonly List<VortexEffects> mVortexIdles = [];

    /// <summary>The running vortices of each user.</summary>
    public Dictionary<uint, List<VortexEffects>> VortexActives { get; } = [];

    /// <summary>Plays a catch that a vortex has held.</summary>
    public Action<CatchBirdNTF>? OnDieEvent { get; set; }

    /// <summary>
    /// A user's list stays in the dictionary after the last whirl closes, so an empty list has to
    /// count as none.
    /// </summary>
    public bool InVortexTime(uint userId) => VortexActives.GetValueOrDefault(userId) is { Count: > 0 };

    public void OnVortex(Net.stRecv frame)
    {
        Log.Info($"旋涡:{frame.Text}");
        if (BattleManager.Instance.OrNull() is not { } battle)
        {
            Log.Warning("BattleManager 为空!");
            return;
        }

        if (!TryStrike(frame, out var strike, out var bird)
            || (GetVortexEffects() ?? CreateVortexEffects(battle.Node, bird.UID)) is not { } vortex)
            return;

        // Must come before StartReq, which works out the centre from the node's position.
        vortex.Node.Position = bird.Node.Position;
        vortex.StartReq(strike);
        (VortexActives[strike.UserID] = VortexActives.GetValueOrDefault(strike.UserID) ?? []).Add(vortex);
    }

    /// <summary>Offers a catch to the catcher's vortices; true when one has taken it.</summary>
    public bool ChangeEnterVortex(CatchBirdNTF caught)
    {
        if (LiveBird(caught.BirdId) is not { } bird)
            return false;

        var holder = VortexActives.GetValueOrDefault(caught.UserId)?.Find(vortex => vortex.IsAlive() && vortex.Reaches(bird));
        holder?.AddDieBird(caught);
        return holder is not null;
    }

    public VortexEffects? GetVortexEffects()
    {
        // Drops destroyed whirls first, so that the one at the front can be shown again.
        mVortexIdles.RemoveAll(idle => !idle.IsAlive());
        if (mVortexIdles is not [var vortex, ..])
            return null;

        mVortexIdles.RemoveAt(0);
        mVortexActives.Add(vortex);
        vortex.Node.SetActive(true);
        return vortex;
    }

    public VortexEffects? CreateVortexEffects(Node parent, uint birdUid)
    {
        if (LiveBird(birdUid) is null || LoadOn(parent, EFFECTS_PATH)?.GetOrAdd<VortexEffects>() is not { } vortex)
            return null;

        mVortexActives.Add(vortex);
        return vortex;
    }

    public void RecycleVortexEffects(VortexEffects vortex)
    {
        // A whirl that is already idle, or that Clear has forgotten, is not in this list, so a
        // repeated call can't add it to the idle ones twice.
        if (!mVortexActives.Remove(vortex))
            return;

        mVortexIdles.Add(vortex);
        vortex.Stop();
        vortex.Node.SetActive(false);
    }

    /// <summary>Forgets the vortices; the objects go with the scene.</summary>
    public void Clear()
    {
        mVortexActives.Clear();
        mVortexIdles.Clear();
        VortexActives.Clear();
    }
}
