using System.Globalization;

namespace Flockshot.Client;

/// <summary>A cache over the table of room rules.</summary>
public sealed class MgrRoomInfo : ISingleton<MgrRoomInfo>
{
    private const char Separator = '#';

    private readonly Dictionary<int, VoSessionRuleInfo?> _VoInfoDict = [];
    private readonly Dictionary<int, RoomInfo> DicRoomInfo = [];

    public VoSessionRuleInfo? GetInfo(int roomID) => _VoInfoDict.TryGetValue(roomID, out var rule)
        ? rule
        : _VoInfoDict[roomID] = MgrCsvDict.Instance.GetVoById<VoSessionRuleInfo>(roomID);

    /// <summary>The rule's lists, split; absent for a room without a rule.</summary>
    /// <exception cref="FormatException">A monster id is not a number.</exception>
    public RoomInfo? GetRoomInfo(int roomID)
    {
        if (DicRoomInfo.TryGetValue(roomID, out var info) || GetInfo(roomID) is not { } rule)
            return info;

        return DicRoomInfo[roomID] = new RoomInfo
        {
            MonstarID = Array.ConvertAll(rule.MonsterID.Split(Separator), id => int.Parse(id, CultureInfo.InvariantCulture)),
            MonstarName = rule.MonstarDesc.Split(Separator),
            MonstarDropInfo = rule.MonstDropInfo.Split(Separator),
        };
    }

    public sealed class RoomInfo
    {
        public int RoomID;
        public int[] MonstarID = [];
        public string[] MonstarName = [];
        public string[] MonstarDropInfo = [];
    }
}
