/*
 * Answers the guild commands: listing, founding, joining, leaving, managing and upgrading.
 * Membership is kept on two sides that must agree: the guild's record holds members and
 * applicants, while each real player's Membership holds the guild's id and the guilds applied to.
 * Admit, Drop, WithdrawApplications and Leave change both sides together, and the operations go
 * through them once their checks have passed. Applications are settled by the president through
 * Review, or by AcceptWaitingApplications when their time is due. Made-up members and applicants
 * carry their own Looks and need no player behind them.
 */
using System.Globalization;
using Flockshot.LocalServer.PrivateRooms;

namespace Flockshot.LocalServer.Guild;

// One method to an operation. Each refuses before it changes anything.
public sealed partial class GuildFeature
{
    private void List(GameRequest request)
    {
        var applied = request.Player.State<Membership>().AppliedTo;
        // Both boards are worked out once for the whole list, not once for each guild.
        var (byContribution, byWealth) = Ranks();
        request.Reply(new
        {
            pid = 0,
            info = AllGuilds.Select(guild => new
            {
                id = guild.Id,
                name = guild.Name,
                level = guild.Level,
                head = guild.Head,
                vip_limit = guild.VipLimit,
                h_num = guild.Members.Count,
                t_num = MemberLimitOf(guild.Level),
                join = applied.Contains(guild.Id) ? 1 : 0,
                contribution = Clamp(guild.Contribution),
                contribution_rank = byContribution[guild.Id],
                coin = Clamp(WealthOf(guild)),
                coin_rank = byWealth[guild.Id],
            }).ToList(),
            residue = 0,
        });
    }

    private void Create(GameRequest request)
    {
        var player = request.Player;
        var name = GuildText.Checked(request.Text("name"), _terms.NameLength, _terms.Blocked, "公会名称");
        Refusal.Unless(GuildOf(player) is null, "您已加入公会");
        Refusal.Unless(AllGuilds.All(guild => guild.Name != name), "公会名称已存在");
        // The cost is taken after the name and membership checks, so a name already in use costs
        // nothing.
        player.Spend(Currency.Diamond, _terms.CreateCost);

        // A founder is no longer looking for a guild, so open applications must go, or another
        // president could still find them in the list.
        WithdrawApplications(player);
        var guild = NewGuild(name, player.Uid, headLooks: null);
        player.State<Membership>().GuildId = guild.Id;
        for (var n = 0; n < _terms.MadeUpApplicants; n++)
            MadeUpApplication(guild);
        request.Reply(new
        {
            pid = 1,
            f = Clamp(player.Balance(Currency.Diamond)),
            union_id = guild.Id,
            head = guild.Head,
            name = guild.Name,
            contribution = 0,
            level = guild.Level,
            vip_limit = guild.VipLimit,
        });
    }

    private void Apply(GameRequest request)
    {
        var player = request.Player;
        var guild = Server.Store.Find<GuildRecord>(KeyOf(request.Int("tuid"))) ?? throw new Refusal("公会不存在");
        var detail = GuildText.Checked(request.Text("detail"), _terms.NoticeLength, _terms.Blocked, "宣言", blankAllowed: true);
        var membership = player.State<Membership>();
        // A GuildId of 0 means no guild.
        Refusal.Unless(membership.GuildId == 0, "您已加入公会");
        Refusal.Unless(!membership.AppliedTo.Contains(guild.Id), "您已申请过该公会，请耐心等待");
        Refusal.Unless(player.Profile.VipLevel >= guild.VipLimit, $"该公会需要VIP{guild.VipLimit}及以上");
        Refusal.Unless(guild.Members.Count < MemberLimitOf(guild.Level), "该公会人数已满");

        membership.AppliedTo.Add(guild.Id);
        // Looks are set only on made-up members, and a made-up president cannot send a review.
        // Such a guild therefore gives the application a time of acceptance; with a real president
        // it stays null and waits for Review.
        var presidentIsMadeUp = guild.MemberOf(guild.Head)?.Looks is not null;
        guild.Applicants.Add(new Application
        {
            Uid = player.Uid,
            Detail = detail,
            AcceptAt = presidentIsMadeUp ? Server.Now.AddSeconds(_terms.AcceptAfterSeconds) : null,
        });
        request.Reply(new { pid = 2, success = _terms.Applied });
    }

    private void Applicants(GameRequest request)
    {
        var guild = PresidentsGuild(request.Player);
        request.Reply(new { pid = 3, info = guild.Applicants.Select(ApplicantOnWire).ToList() });
    }

    private void Review(GameRequest request)
    {
        var guild = PresidentsGuild(request.Player);
        var (uid, allow) = (UidIn(request, "auid"), request.Long("allow") == 1);
        var application = guild.Applicants.Find(applicant => applicant.Uid == uid) ?? throw new Refusal("该申请已失效");
        if (allow)
        {
            Refusal.Unless(guild.Members.Count < MemberLimitOf(guild.Level), "公会人数已满");
            // A made-up applicant passes at once. A real one must still exist and be without a
            // guild, since that may have changed after applying. On refusal the application stays
            // in the list, and the president can still turn it down.
            Refusal.Unless(application.Looks is not null || Server.Players.Find(uid) is { } applicant
                && applicant.State<Membership>().GuildId == 0, "该玩家已加入其他公会");
            Admit(guild, application);
        }
        else
        {
            Drop(guild, application);
        }

        request.Reply(new { pid = 4, auid = (uint)uid, allow = allow ? 1 : 0 });
    }

    /// <summary>
    /// Leaving and expelling share this command: one's own id means leaving, any other id needs the
    /// president's rights.
    /// </summary>
    private void Remove(GameRequest request)
    {
        var player = request.Player;
        var uid = UidIn(request, "push_id");
        if (uid == player.Uid)
        {
            var own = GuildOf(player) ?? throw new Refusal("您不在公会中");
            // A president may leave only as the last member, in which case Leave deletes the
            // guild. Otherwise Head would point to somebody who is no longer in it.
            Refusal.Unless(own.Head != player.Uid || own.Members.Count == 1, "请先将会长转让给其他成员");
            Leave(own, player.Uid);
        }
        else
        {
            var guild = PresidentsGuild(player);
            Refusal.Unless(guild.MemberOf(uid) is not null, "该玩家不在公会中");
            Leave(guild, uid);
        }

        request.Reply(new { pid = 5, success = 1 });
    }

    /// <summary>Without a guild, the answer has no `info`.</summary>
    private void Info(GameRequest request) =>
        request.Reply(GuildOf(request.Player) is { } guild ? new { pid = 6, info = Describe(guild) } : new { pid = 6 });

    private void Members(GameRequest request)
    {
        var guild = GuildOf(request.Player) ?? throw new Refusal("您不在公会中");
        request.Reply(new { pid = 7, info = MembersOnWire(guild) });
    }

    private void ChangeNotice(GameRequest request)
    {
        var guild = PresidentsGuild(request.Player);
        guild.Notice = GuildText.Checked(request.Text("notice"), _terms.NoticeLength, _terms.Blocked, "公告");
        request.Reply(new { pid = 8, notice = guild.Notice });
    }

    private void HandOver(GameRequest request)
    {
        var guild = PresidentsGuild(request.Player);
        var uid = UidIn(request, "eid");
        Refusal.Unless(uid != guild.Head && guild.MemberOf(uid) is not null, "该玩家不在公会中");
        // PresidentsGuild compares with Head alone, so the old president loses the right to these
        // operations at once.
        guild.Head = uid;
        request.Reply(new { pid = 9 });
    }

    private void RaiseLevel(GameRequest request)
    {
        var player = request.Player;
        var guild = PresidentsGuild(player);
        // The price and the VIP level needed come from the entry of the present level: going from
        // 3 to 4 uses entry 3.
        var entry = guild.Level < TopLevel ? EntryOf(guild.Level)! : throw new Refusal("公会等级已达到最高");
        Refusal.Unless(player.Profile.VipLevel >= entry.UpVip, $"会长需要VIP{entry.UpVip}才能升级公会");
        var way = request.Int("t");
        switch (way)
        {
            case 1:
                // The president pays this from their own diamonds, whereas the other way draws on
                // the guild's shared contribution.
                player.Spend(Currency.Diamond, entry.NeedD);
                break;
            case 2:
                Refusal.Unless(guild.Contribution >= entry.NeedC, "公会贡献不足");
                guild.Contribution -= entry.NeedC;
                break;
            default:
                throw new Refusal("请选择升级方式");
        }

        // Reached only when one of the two ways has been paid, as every refusal above throws.
        guild.Level++;
        request.Reply(new
        {
            pid = 10,
            fl = guild.Level,
            fc = Clamp(guild.Contribution),
            f = Clamp(player.Balance(Currency.Diamond)),
            t = way,
        });
    }

    /// <summary>
    /// A level is its entry's place in the table counted from 1, so reordering the entries changes
    /// what each level costs. A player without a guild gets level 0.
    /// </summary>
    private void LevelTable(GameRequest request) => request.Reply(new
    {
        pid = 11,
        level = GuildOf(request.Player)?.Level ?? 0,
        config = _levels.Select((entry, at) => (Level: at + 1, entry)).ToDictionary(
            pair => KeyOf(pair.Level),
            pair => new
            {
                limit_person = pair.entry.LimitPerson,
                up_vip = pair.entry.UpVip,
                need_c = pair.entry.NeedC,
                need_d = pair.entry.NeedD,
                invite = pair.entry.Invite,
            }),
    });

    // Each seat shows its player's face, or "0" when nobody sits there; a password shows only as the lock.
    private void RoomsList(GameRequest request)
    {
        var guild = GuildOf(request.Player) ?? throw new Refusal("您不在公会中");
        var tables = Server.Feature<PrivateRoomsFeature>().TablesOfGuild(guild);
        request.Reply(new
        {
            pid = 17,
            table_info = tables.Select(table => new
            {
                t_id = table.Id,
                s0 = SeatFace(table, 0),
                s1 = SeatFace(table, 1),
                s2 = SeatFace(table, 2),
                s3 = SeatFace(table, 3),
                pm = table.Table.Room.Type,
                @lock = table.IsLocked ? 1 : 0,
            }).ToList(),
        });
    }

    /// <summary>
    /// Someone without an avatar is sent as "1", so that the seat does not look empty.
    /// </summary>
    private static string SeatFace(PrivateTable table, int number) => table.Table.SeatsByNumber[number] switch
    {
        null => "0",
        { Profile.Avatar: { Length: > 0 } face } => face,
        _ => "1",
    };

    private void SafeBoxLog(GameRequest request)
    {
        var guild = GuildOf(request.Player) ?? throw new Refusal("您不在公会中");
        request.Reply(new
        {
            pid = 18,
            info = guild.BoxLog.Select(line => new { bid = line.BoxId, ts = line.StoredAt.ToString(CultureInfo.InvariantCulture) }).ToList(),
        });
    }

    /// <summary>The guild of which the player is president; anybody else is refused, whatever their client offered them.</summary>
    private GuildRecord PresidentsGuild(Player player)
    {
        var guild = GuildOf(player) ?? throw new Refusal("您不在公会中");
        Refusal.Unless(guild.Head == player.Uid, "您不是会长无法进行此操作");
        return guild;
    }

    /// <summary>A user id from the body, which the client sends unsigned.</summary>
    private static int UidIn(GameRequest request, string key) =>
        request.Long(key) is var uid and > 0 and <= int.MaxValue ? (int)uid : throw new Refusal("玩家不存在");

    // Mostly nobody is due, which a look at each guild tells without watching, and so saving, any of them.
    private void AcceptWaitingApplications()
    {
        var ids = Server.Store.Peek<GuildIndex>()?.Ids ?? [];
        for (var i = 0; i < ids.Count; i++)
        {
            // Peek is enough to rule a guild out; a listed guild without a record is passed over
            // as well.
            if (Server.Store.Peek<GuildRecord>(KeyOfListed(ids[i])) is not { } seen || !HasDueApplicant(seen))
                continue;

            var guild = Server.Store.Find<GuildRecord>(KeyOfListed(ids[i]))!;
            // FindAll makes a new list, which lets Drop and Admit remove from Applicants during
            // the loop.
            foreach (var application in guild.Applicants.FindAll(applicant => applicant.AcceptAt <= Server.Now))
            {
                var applicant = Server.Players.Find(application.Uid);
                // The checks made on applying are repeated, since the player may have joined
                // elsewhere and the guild may have filled up. The member count is read anew for
                // each applicant: with 29 of 30 places taken and two due, the first is admitted
                // and the second dropped.
                if (applicant is null || applicant.State<Membership>().GuildId != 0 || guild.Members.Count >= MemberLimitOf(guild.Level))
                    Drop(guild, application);
                else
                    Admit(guild, application);
            }
        }
    }

    private bool HasDueApplicant(GuildRecord guild)
    {
        foreach (var applicant in guild.Applicants)
        {
            // A null AcceptAt compares as false, so applications that wait for a president are
            // never due.
            if (applicant.AcceptAt <= Server.Now)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Does not check for room or for another membership; callers must do so first.
    /// </summary>
    private void Admit(GuildRecord guild, Application application)
    {
        Drop(guild, application);
        // Looks pass from the application to the member, which keeps a made-up applicant made up
        // after joining.
        guild.Members.Add(new MemberRecord { Uid = application.Uid, Looks = application.Looks });
        if (application.Looks is null && Server.Players.Find(application.Uid) is { } player)
        {
            // Joining one guild ends the player's applications to all the others.
            WithdrawApplications(player);
            player.State<Membership>().GuildId = guild.Id;
        }
    }

    /// <summary>
    /// Takes the application off both sides. If the guild's id stayed in AppliedTo, Apply would
    /// refuse the player as having already applied.
    /// </summary>
    private void Drop(GuildRecord guild, Application application)
    {
        guild.Applicants.Remove(application);
        if (application.Looks is null)
            Server.Players.Find(application.Uid)?.State<Membership>().AppliedTo.Remove(guild.Id);
    }

    private void WithdrawApplications(Player player)
    {
        var membership = player.State<Membership>();
        foreach (var id in membership.AppliedTo)
            Server.Store.Find<GuildRecord>(KeyOf(id))?.Applicants.RemoveAll(applicant => applicant.Uid == player.Uid);
        // Cleared after the loop, because changing the set while it is being enumerated would
        // throw.
        membership.AppliedTo.Clear();
    }

    /// <summary>
    /// Serves for leaving and for expelling. Made-up members have no player, so only their entry in
    /// the guild goes. When nobody is left, the applicants are released before the record is
    /// deleted, so that no player keeps an application to a guild that is gone.
    /// </summary>
    private void Leave(GuildRecord guild, int uid)
    {
        guild.Members.RemoveAll(member => member.Uid == uid);
        Server.Players.Find(uid)?.State<Membership>().GuildId = 0;
        if (guild.Members.Count > 0)
            return;

        // The last member takes the guild along.
        guild.Applicants.ToList().ForEach(application => Drop(guild, application));
        // The index and the record go together, or the id would stay listed with nothing behind
        // it.
        Index.Ids.Remove(guild.Id);
        Server.Store.Delete<GuildRecord>(KeyOf(guild.Id));
    }
}
