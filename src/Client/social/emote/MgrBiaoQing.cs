/*
 * Turns the table's face pushes into nodes over a cannon and keeps idle nodes for reuse. A push
 * goes through OnEmojiResp to ShowFace, which takes a node from getFaceObject, places and animates
 * it, and hands it to the cannon with a wait. recycleFaceObject files a node in FaceCache under
 * its name, so that name must stay the key it was created with. SendEmoji only sends a request and
 * draws nothing.
 */
namespace Flockshot.Client;

/// <summary>
/// The emote faces that players show over their cannons. A face shows only when the table's push brings it, also one's own, and
/// goes back to a pool when its cannon is done with it.
/// </summary>
public sealed partial class MgrBiaoQing : ISingleton<MgrBiaoQing>
{
    public const uint FacePush = CmdDefine.ID_NTF | CmdDefine.BIRD_MSG_SEND_EMOJI;
    private const string CachePool = "CachePool";
    private const float RiseSeconds = 0.6f;
    private const int FirstFace = 1;
    private const int LastFace = 8;

    public readonly string path = "prefabs/Battle/Effects/biaoqing/Biaoqing0";
    public readonly float faceWait = 5;

    /// <summary>The picker, once it has been shown.</summary>
    public UIFace? SelFace;

    /// <summary>
    /// Holds idle faces only, by node name; a face on show is in no list until it is recycled.
    /// </summary>
    public Dictionary<string, List<Node>> FaceCache { get; } = [];

    public void AddLisstenning() => FaceCache.Clear();

    public void RemoveLisstenning() => FaceCache.Clear();

    public void SendEmoji(uint userId, int faceId) => MgrNetWork.Instance.SendJson(new SelFaceReq { UserID = userId, EmojiID = faceId });

    public void OnEmojiResp(Net.stRecv frame)
    {
        if (frame.DecodeOrLogError(out SelFaceResp? face))
            ShowFace(face.UserID, face.EmojiID);
    }

    public void ShowFace(uint userId, int faceId)
    {
        // The number is checked before it becomes part of a resource path. A sender without a
        // cannon is passed over silently.
        if (faceId is < FirstFace or > LastFace || BattleManager.GetInstanceRef()?.GetCannonBase(userId) is not { } cannon)
            return;
        if (getFaceObject(faceId) is not { } face)
            return;
        face.SetParent(cannon.Node, keepWorld: false);
        // Seats 2 and 3 are mirrored: their face travels from -150 to -280 with the bubble turned
        // by 180, the others' from 150 to 280.
        var upper = cannon.SeatID is 2 or 3;
        var bubble = face.Need("img_di");
        bubble.LocalPosition = new(0, upper ? 20 : -20, 0);
        bubble.LocalRotation = new(0, 0, upper ? 180 : 0);
        var (from, to) = upper ? (new Vector3(0, -150, 0), new Vector3(0, -280, 0)) : (new Vector3(0, 150, 0), new Vector3(0, 280, 0));
        face.LocalPosition = from;
        face.TweenLocalPosition(to, RiseSeconds).WithEase(Ease.EaseInOut);
        face.LocalScale = Vector3.Zero;
        face.TweenScale(Vector3.One, RiseSeconds).WithEase(Ease.EaseInOut);
        cannon.WaitDisFace(faceWait, face);
    }

    public Node? getFaceObject(int faceId)
    {
        // Face 3 gives "Biaoqing03", which is both the pool key and the new node's name.
        var key = $"Biaoqing0{faceId}";
        Node face;
        if (FaceCache.TryGetValue(key, out var idle) && idle.Count > 0)
        {
            face = idle[0];
            idle.RemoveAt(0);
        }
        else if (Resources.Load<Node>(path + faceId) is { } template)
        {
            face = template.Instantiate();
            face.Name = key;
        }
        else
            return null;
        // A pooled face still has the place, scale and inactive state of its last use.
        face.LocalPosition = Vector3.Zero;
        face.LocalScale = Vector3.Zero;
        face.LocalRotation = Vector3.Zero;
        face.SetActive(true);
        return face;
    }

    public void recycleFaceObject(Node face)
    {
        if (!FaceCache.TryGetValue(face.Name, out var idle))
            FaceCache[face.Name] = idle = [];
        idle.Add(face);
        face.SetParent(BattleManager.GetInstanceRef()?.Node.Find(CachePool), keepWorld: false);
        face.SetActive(false);
    }
}
