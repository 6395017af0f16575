/*
 * Gathers the birds that a laser beam touches and ends the beam when its time is up. ShootDelay
 * starts that time and clears the hits and the report count of the last shot; MaxLife has to be
 * set before it. On the own beam a contact starts a short wait, after which the birds gathered so
 * far go out in one message. At the end an empty message is sent and BulletFactory takes the beam
 * back.
 */
namespace Flockshot.Client;

/// <summary>The beam of one laser shot. The own beam reports the birds that it touches, once.</summary>
public sealed class Laser : Component, IContactHandler
{
    private const float LingerSeconds = 0.15f;
    private const float GatherSeconds = 0.05f;

    private readonly List<uint> mHitBirds = [];
    private bool m_bIsDied;
    private uint m_nPlayerID;
    private int m_nID;
    private uint m_nUID;
    private float m_fCurRot;
    private float m_Life;
    private int mCount;

    public bool IsDied { get => m_bIsDied; set => m_bIsDied = value; }
    public uint PlayerID { get => m_nPlayerID; set => m_nPlayerID = value; }
    public int ID { get => m_nID; set => m_nID = value; }
    public uint UID { get => m_nUID; set => m_nUID = value; }
    public float CurRot { get => m_fCurRot; set => m_fCurRot = value; }

    /// <summary>In the frames of a cannon's shot delay.</summary>
    public float MaxLife { get => m_Life; set => m_Life = value; }

    /// <summary>Starts the beam's life.</summary>
    public void ShootDelay()
    {
        StartRoutine(shootDelay());
        mHitBirds.Clear();
        mCount = 0;
    }

    public uint[] GetBirdIDs() => [.. mHitBirds];

    public void OnContact(BoxCollider other)
    {
        if (m_bIsDied || Battle.HittableBird(other) is not { IsVisible: true } bird)
            return;

        mHitBirds.Add(bird.UID);
        if (!MgrGameData.Instance.IsSelf(m_nPlayerID))
            return;

        bird.ChangeColor();
        StartRoutine(DelayCollisionInfo());
    }

    private IEnumerator DelayCollisionInfo()
    {
        yield return Wait.Seconds(GatherSeconds);
        // Each contact starts its own wait, and the first to finish sends the list. Later ones
        // find mCount at 1 and stop, so a bird touched after that report is not sent.
        if (mCount >= 1)
            yield break;

        Report(GetBirdIDs());
        mCount++;
    }

    private IEnumerator shootDelay()
    {
        // Turns frames into seconds: a MaxLife equal to DelayFramesPerSecond gives 1 + 0.15 = 1.15
        // seconds.
        yield return Wait.Seconds(m_Life / CannonBase.DelayFramesPerSecond + LingerSeconds);
        Report([]);
        BulletFactory.Instance.RecycleLaser(this);
    }

    private void Report(uint[] birds) => MgrNetWork.Instance.SendJson(new LaserHittedReq { BulletID = m_nUID, BirdIDs = birds });
}
