using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client;

/// <summary>
/// The one owner of the guild's state: it sends every guild operation, takes every answer through one handler, keeps the last
/// answers for the panels, and redraws the guild panel while it is open. Stored answers outlive the panels that read them.
/// </summary>
public sealed partial class MgrConference : ISingleton<MgrConference>
{
    private const uint Reply = ID_ACK | MSG_SYS_TRADE_UNION;

    public ConferenceListResp? ConferenceListInfo { get; set; }

    /// <summary>The last answer about the player's guild, kept also when it says there is none.</summary>
    public ConferenceInfoResp? ConferenceInfo { get; set; }

    public ConferenceLevelUpConfigResp? ConferenceLevelUpConfig { get; set; }

    public ConferencePrivateRoomListResp? ConferencePrivateRoomListInfo { get; set; }

    public ConferenceSafeBoxResp? ConferenceSafeBoxInfo { get; set; }

    public List<ConferenceApplyForListResp.ApplyForInfo>? ApplyForInfo { get; set; }

    /// <summary>The guild of the latest application.</summary>
    public int _joinId { get; private set; }

    /// <summary>Whether the next member list redraws the guild panel.</summary>
    public bool shua { get; private set; }

    /// <summary>The member named in the latest removal.</summary>
    public uint push_id { get; private set; }

    /// <summary>The player's guild, or null outside one.</summary>
    public ConferenceInfoResp.InfoBase? Guild => ConferenceInfo?.info;

    private static IConferencePanel? Panel => UIManager.Instance.Get(ResName.UIConference) as IConferencePanel;

    private static MgrNetWork Network => MgrNetWork.Instance;

    /// <summary>At every login; the handler stays for the life of the process.</summary>
    public void AddListenning() => Network.Regist(Reply, OnConferenceResp);

    public void GetConferenceList() => new ConferenceListReq().SendAndWait(spinAtOnce: true);

    public void CreatConferenceReq(string name) => Network.SendJson(new CreatConferenceReq { name = name });

    public void JoinConferenceReq(int id, string desc)
    {
        _joinId = id;
        Network.SendJson(new JoinConferenceReq { Id = id, Desc = desc });
    }

    public void GetApplyForList() => new GetConferenceApplyForListReq().SendAndWait();

    public void ShenHeMember(uint auid, uint allow) => Network.SendJson(new ShenHeJoinConferenceReq { auid = auid, allow = allow });

    /// <summary>Removes a member; the player's own id leaves the guild.</summary>
    public void KickMember(uint id)
    {
        push_id = id;
        Network.SendJson(new KickMemberConferenceReq { Push_Id = id });
    }

    public void GetConferenceInfo() => new ConferenceInfoReq().SendAndWait(spinAtOnce: true);

    public void GetMemberReq(bool isshua)
    {
        new GetConferenceMemberReq().SendAndWait();
        shua = isshua;
    }

    public void ChangeGongGao(string str) => Network.SendJson(new ConferenceChangeGongGao { notice = str });

    public void ExchangeUnionHead(uint eid) => Network.SendJson(new ExchangeUnionHeadReq { eid = eid });

    /// <param name="type">1 pays with diamonds, 2 with the guild's contribution.</param>
    public void OnConferenceLevelUpReq(int type) => Network.SendJson(new ConferenceLevelUpReq { Type = type });

    public void OnConferenceLevelUpConfigReq() => Network.SendJson(new OnConferenceLevelUpConfigReq());

    public void OnConferencePrivateRoom() => new OnConferencePrivateRoomReq().SendAndWait();

    public void OnConferenceSafeBox() => new OnConferenceSafeBox().SendAndWait();

    /// <summary>Reads the operation of an answer, then hands the answer to that operation's handler.</summary>
    public void OnConferenceResp(Net.stRecv frame)
    {
        if (frame.IsError || frame.Text.Length == 0)
        {
            UIManager.Instance.StopMum();
            frame.ShowError();
            return;
        }

        if (frame.Decode<OnConferenceResp>() is not { } head || (uint)head.pid > ConferencePid.Last)
            return;

        Action<Net.stRecv>? handler = head.pid switch
        {
            ConferencePid.List => OnConferecneListResp,
            ConferencePid.Create => OnCreatConferenceResp,
            ConferencePid.Join => OnJoinConferenceResp,
            ConferencePid.ApplyForList => OnGetApplyForListResp,
            ConferencePid.Review => OnShenHeMemberResp,
            ConferencePid.Kick => OnKickMemberResp,
            ConferencePid.Info => OnConferenceInfoResp,
            ConferencePid.Members => OnGetMemberResp,
            ConferencePid.Notice => OnChangeGongGaoResp,
            ConferencePid.HandOver => OnExchangeUnionHeadResp,
            ConferencePid.LevelUp => OnConferenceLevelUpResp,
            ConferencePid.LevelTable => OnConferenceLevelUpConfigResp,
            ConferencePid.Rooms => OnConferencePrivateRoomListResp,
            ConferencePid.SafeBox => OnConferenceSafeBoxResp,
            _ => null,
        };
        handler?.Invoke(frame);
    }
}
