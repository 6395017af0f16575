/*
 * Turns contacts into hits. OnContact filters what the bullet touches, and Hit reports the bird
 * for the local player, counts the hit and draws the effects. A bullet with several hits left
 * remembers its recent birds for a short while, so that one bird does not use them all up.
 */
namespace Flockshot.Client;

public partial class BulletBase
{
    private const int NoBird = -1;
    private const float RecentHitSeconds = 0.5f;

    /// <summary>
    /// Oldest first. All entries wait equally long, so the one whose time is up is at the head.
    /// </summary>
    private readonly List<uint> m_listBirdCollider = [];

    public virtual void OnContact(BoxCollider other)
    {
        if (isC || m_bIsDied || Battle.HittableBird(other) is not { } bird)
            return;

        // Once the shooter has left, mOwner is null and the recent bird is skipped as well.
        if (isInColliderList(bird.UID) && mOwner is not { CannonID: CannonUnits.ReboundType })
            return;

        // An imitation only draws: it spends no hit and remembers no bird.
        if (mImitate)
            playNetEffects(m_nPlayerID);
        else
            Hit(bird);
    }

    /// <summary>Reports the first bird that the bullet hits; those behind it are not reported.</summary>
    public void requestCollisionInfo(uint bulletIndex, uint birdUid, uint birdType)
    {
        if (isendHitReq)
            return;

        // Stays set until the bullet is enabled again or renewed; later birds still count and show
        // effects.
        isendHitReq = true;
        SendHit(bulletIndex, (int)birdUid, birdType);
    }

    /// <summary>Counts a hit, and tells whether it was the bullet's last.</summary>
    public bool checkShutOver(uint birdUid)
    {
        // With 3 hits, the first two birds are remembered and the third ends the bullet.
        if (--m_nShut < 1)
            return true;

        m_listBirdCollider.Add(birdUid);
        CallAfter(RecentHitSeconds, removeColliderBirdHead);
        return false;
    }

    public bool isInColliderList(uint birdUid) => m_listBirdCollider.Contains(birdUid);

    public void removeColliderBirdHead()
    {
        if (m_listBirdCollider.Count > 0)
            m_listBirdCollider.RemoveAt(0);
    }

    public void playNetEffects(uint playerId)
    {
        if (Battle.CannonOf(playerId) is null)
            return;

        for (var i = 0; i < m_nBulletPower; i++)
        {
            var effect = getObjBulletBomb();
            effect?.Position = getChildPosition();
            effect?.Rotation = _transCache.Rotation;
        }
    }

    public Vector3 getChildPosition() => _transCache.Position;

    /// <summary>
    /// Gives an effect that the factory does not list, or null once the shooter has left.
    /// </summary>
    public virtual Node? getObjBulletBomb() => mOwner is { } cannon ? BulletFactory.Instance.getObjBulletBomb(m_nPlayerID, cannon) : null;

    private void Hit(BirdBase bird)
    {
        if (IsOwn)
        {
            bird.ChangeColor();
            requestCollisionInfo(m_nUID, bird.UID, bird.ID);
        }

        // Only marks the bullet as spent, so the last hit still draws its effects.
        m_bIsDied = checkShutOver(bird.UID);
        playNetEffects(m_nPlayerID);
    }

    private void SendHit(uint bulletIndex, int birdUid, uint birdType) =>
        MgrNetWork.Instance.SendJson(new HittedReq { BulletId = bulletIndex, BirdId = birdUid, Type = (int)birdType, Split_Type = type });
}
