/*
 * Takes the guild answers that OnConferenceResp hands out, stores them in the manager's properties
 * and then has the guild panel redraw or raises an event. Storing comes first because the panel
 * draws from the stored answers. Some handlers ask on: creating a guild, leaving it or handing it
 * over requests the guild again, and a guild answer without a guild requests the list. The join,
 * removal and member handlers also depend on _joinId, push_id and shua, which the latest such
 * request has set.
 */
namespace Flockshot.Client;

// The handler of each operation's answer. Those that patch the stored guild skip the patch when none is stored.
public sealed partial class MgrConference
{
    private void OnConferecneListResp(Net.stRecv frame)
    {
        // Comes before the decode, so that the wait ends even when the answer cannot be decoded.
        UIManager.Instance.StopMum();
        if (frame.Decode<ConferenceListResp>() is not { } list)
            return;

        ConferenceListInfo = list;
        ShowList();
    }

    private void OnCreatConferenceResp(Net.stRecv frame)
    {
        UIManager.Instance.StopMum();
        if (frame.Decode<OnCreatConferenceResp>() is not { } created)
            return;

        SetDiamonds(created.Diamond);
        // The stored guild is filled from its own answer, so the new guild is requested here and
        // the panel turns to the inside view when that arrives.
        GetConferenceInfo();
    }

    private void OnJoinConferenceResp(Net.stRecv frame)
    {
        UIManager.Instance.StopMum();
        if (frame.Decode<ConferenceJoinResp>() is not { } joined)
            return;

        UIManager.Instance.HintShow(joined.Suc);
        if (ConferenceListInfo?.List is not { } guilds)
            return;

        // The guild is found by the id kept from the request. Marking the stored entry lets
        // ShowList show the application without fetching the list again.
        foreach (var guild in guilds.Where(guild => guild.ID == _joinId))
            guild.JoinType = 1;
        ShowList();
    }

    private void OnGetApplyForListResp(Net.stRecv frame)
    {
        UIManager.Instance.StopMum();
        if (frame.Decode<ConferenceApplyForListResp>() is not { } applicants)
            return;

        ApplyForInfo = applicants.info;
        Panel?.ShowConferenceApplyForList();
    }

    private void OnShenHeMemberResp(Net.stRecv frame)
    {
        if (frame.Decode<ConferenceShenHeResp>() is not { } review)
            return;

        if (ApplyForInfo is { } applicants)
        {
            // Accepted or refused, the applicant leaves the stored list. FindIndex gives -1 when
            // the list no longer holds the id, and then only the redraw follows.
            var reviewed = applicants.FindIndex(applicant => (uint)applicant.UID == review.auid);
            if (reviewed >= 0)
                applicants.RemoveAt(reviewed);
            Panel?.ShowConferenceApplyForList();
        }

        if (review.allow != 1)
            return;

        // Only an acceptance adds a member. The new member list is fetched with the redraw off, so
        // its answer does not bring the home tab up over the applicants.
        if (Guild is not null)
            GetMemberReq(false);
        else
            GetConferenceInfo();
    }

    private void OnKickMemberResp(Net.stRecv frame)
    {
        // An undecodable answer and any Suc other than 1 both end here, with the stored members
        // untouched.
        if (frame.Decode<ConferenceKickResp>() is not { Suc: 1 })
            return;

        if (push_id == MgrGameData.Instance.UserId)
        {
            // The player has left: the guild's answer without a guild leads on to the list.
            GetConferenceInfo();
            return;
        }

        if (Guild?.Member is { } members)
        {
            // The removed member is known only by push_id from the request, so the stored list is
            // patched in place instead of being fetched again.
            var removed = members.FindIndex(member => (uint)member.Id == push_id);
            if (removed >= 0)
                members.RemoveAt(removed);
        }

        Panel?.InitConferenceInfo();
    }

    private void OnConferenceInfoResp(Net.stRecv frame)
    {
        UIManager.Instance.StopMum();
        if (frame.Decode<ConferenceInfoResp>() is not { } answer)
            return;

        // Stored even when info is null: Guild then becomes null, and a guild the player has left
        // is no longer shown or patched.
        ConferenceInfo = answer;
        if (answer.info is null)
        {
            GetConferenceList();
            return;
        }

        // With the panel closed the stored guild is enough, and the level table is not requested.
        if (Panel is not { } panel)
            return;

        panel.SetConfenceType(1);
        OnConferenceLevelUpConfigReq();
    }

    private void OnGetMemberResp(Net.stRecv frame)
    {
        UIManager.Instance.StopMum();
        if (frame.Decode<ConferenceMemberResp>() is not { } answer)
            return;

        if (Guild is { } guild)
        {
            guild.Member = answer.info;
            // The member whose id equals the guild's head gets the president's class whatever
            // class the answer gave, so title and class sort follow Head. A null list makes the
            // loop empty.
            foreach (var president in guild.Member?.Where(member => (uint)member.Id == guild.Head) ?? [])
                president.mClass = ConferenceMember.PresidentClass;
        }

        // shua holds the choice of the latest member request; after an accepted applicant it is
        // false and the list is only stored.
        if (shua)
            Panel?.InitConferenceInfo();
    }

    private void OnChangeGongGaoResp(Net.stRecv frame)
    {
        if (frame.Decode<ConferenceChangeGongGaoResp>() is not { } answer)
            return;

        Guild?.Annonncement = answer.notice;
        Panel?.OnChangeGongGaoSuc();
    }

    /// <summary>The presidency has passed: the guild is asked for again and drawn anew.</summary>
    private void OnExchangeUnionHeadResp(Net.stRecv frame) => GetConferenceInfo();

    private void OnConferenceLevelUpResp(Net.stRecv frame)
    {
        if (frame.Decode<ConferenceLevelUpResp>() is not { } answer)
            return;

        // The type tells which balance the answer carries: F is the diamonds left, FC the guild's
        // contribution left.
        if (answer.Type == ConferenceLevelUpReq.ByDiamonds)
            SetDiamonds(answer.F);
        else
            Guild?.Contrivute = answer.FC;

        // The new level goes into both the level table and the guild before LevelUpSuc, since the
        // card reads the guild's level.
        ConferenceLevelUpConfig?.level = answer.FL;
        Guild?.Level = answer.FL;
        Panel?.LevelUpSuc();
    }

    private void OnConferenceLevelUpConfigResp(Net.stRecv frame)
    {
        if (frame.Decode<ConferenceLevelUpConfigResp>() is { } table)
            ConferenceLevelUpConfig = table;
    }

    private void OnConferencePrivateRoomListResp(Net.stRecv frame)
    {
        UIManager.Instance.StopMum();
        if (frame.Decode<ConferencePrivateRoomListResp>() is not { } rooms)
            return;

        ConferencePrivateRoomListInfo = rooms;
        // Raised after the store, so a listener that reads the property finds the new rooms.
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_CONFERENCE_PRIVATEROOM_LIST);
    }

    private void OnConferenceSafeBoxResp(Net.stRecv frame)
    {
        UIManager.Instance.StopMum();
        if (frame.Decode<ConferenceSafeBoxResp>() is not { } log)
            return;

        ConferenceSafeBoxInfo = log;
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_CONFERENCE_SAFEBOX);
    }

    private static void ShowList()
    {
        if (Panel is not { } panel)
            return;

        panel.SetInfo();
        panel.SetConfenceType(0);
    }

    /// <summary>What a guild payment leaves of the player's diamonds, shown in the lobby and the guild panel.</summary>
    private static void SetDiamonds(uint diamonds)
    {
        if (MgrGameData.Instance.GameInfo is not { } info)
            return;

        // The answer carries the balance, so it replaces the stored amount and nothing is
        // subtracted.
        info.Diamond = diamonds;
        MgrHallModeSel.Instance.InitHallInfo(MgrHallModeSel.IsReFresh.DIAMOND);
    }
}
