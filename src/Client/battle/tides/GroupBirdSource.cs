namespace Flockshot.Client;

/// <summary>A part of a tide that makes birds of one kind, with consecutive uids.</summary>
public abstract class GroupBirdSource : Component
{
    public uint _BirdType = 101;
    public uint _BirdSkinID = 101;
    public uint _beginUID;

    public void SetBirdInfo(uint type, uint skin) => (_BirdType, _BirdSkinID) = (type, skin);

    public void SetBirdBeginUID(uint uid) => _beginUID = uid;

    /// <summary>False when the skin cannot be loaded. There is no bird, too, for one that was caught before the player sat down.</summary>
    protected bool TryCreateBird(uint uid, Node parent, out BirdBase? bird)
    {
        bird = null;
        if (MgrBattleData.Instance.GroupBirdsDictAlive?.ContainsKey(uid) == false)
            return true;
        if (BattleManager.Instance?.GetBirdObj(_BirdSkinID, parent, true) is not { } body)
        {
            Log.Error("GetBirdObj fail");
            return false;
        }

        bird = BirdBase.AttachTo(body, _BirdType, _BirdSkinID, uid);
        bird.GroupBird = true;
        return true;
    }
}
