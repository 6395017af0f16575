/*
 * Keeps each player's code, inviter, friends and claims in that player's Invites state, and serves
 * them through commands and a config section. CodeOf also stores a CodeOwner record under the
 * code, where Bind looks to turn a typed code into an inviter. Befriend fills the friend list when
 * a player is created, with one entry for each friend and rate; FriendsOf lists those entries and
 * Claim checks against them.
 */
using Flockshot.LocalServer.Mail;

namespace Flockshot.LocalServer.Invites;

/// <summary>
/// Inviting friends: every player has a code that a newcomer may name within a week, for a welcome that comes by mail, and
/// friends who reach a listed cannon rate earn the inviter one reward each. A new account starts with a few invited friends
/// of its own, so that the list has something to claim.
/// </summary>
public sealed class InvitesFeature : Feature
{
    private const uint ShareInfo = 0x8096;
    private const uint ShareReward = 0x8097;
    private const uint BindInviter = 0x8098;
    private const uint InvitedFriends = 0x8099;
    private const uint ClaimFriendReward = 0x809A;
    private const int BindingDays = 7;
    private const int FirstFriendUid = 8_100_000;
    /// <summary>
    /// Capitals and digits only, because Bind upper-cases what the player types. The 32 characters
    /// are the digits of MakeCode's base.
    /// </summary>
    private const string CodeLetters = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    // The client picks its message by these codes.
    private const int NoSuchCode = 1;
    /// <summary>
    /// Also answers a binding that comes after the week has run out.
    /// </summary>
    private const int AlreadyBound = 2;
    private const int FriendRewardRefused = 5;

    private Setup _setup = new();

    public override void Register(Routes routes)
    {
        _setup = ReadData<Setup>("share");
        routes.ConfigSection("share", _ => new
        {
            share_reward = _setup.ShareReward,
            bind_reward = _setup.BindReward,
            max_degree = _setup.MaxDegree,
            friend_reward = _setup.FriendRewards.Select(reward => new { id = reward.Id, barrel = reward.Barrel, reward = reward.Reward.ToShort() }),
            welfare = _setup.Welfare.Select(reward => new { reward = reward.ToShort() }),
        });
        routes.On<PlayerCreated>(created => Befriend(created.Player));
        routes.Command(ShareInfo, request => request.Reply(InfoOf(request.Player)));
        routes.Command(ShareReward, request => request.Reply(new { }));
        routes.Command(BindInviter, Bind);
        routes.Command(InvitedFriends, request => request.Reply(new { list = FriendsOf(request.Player) }));
        routes.Command(ClaimFriendReward, Claim);
    }

    /// <summary>The player's own code, made on first use.</summary>
    public string CodeOf(Player player)
    {
        var invites = player.State<Invites>();
        if (invites.Code.Length == 0)
        {
            invites.Code = MakeCode(player.Uid);
            // Bind finds the owner through this record, so a code works only after its owner has
            // had it made here.
            Server.Store.Put(KeyOf(invites.Code), new CodeOwner { Uid = player.Uid });
        }

        return invites.Code;
    }

    private static string KeyOf(string code) => $"invite-code:{code}";

    /// <summary>
    /// Writes the spread id in base 32, lowest digit first. The added 1,048,576 is 32 to the
    /// fourth, so a code has at least five letters. Uid 1 gives 7,919 + 1,048,576 = 1,056,495,
    /// whose digits 15, 23, 7, 0, 1 read RZHAB. The cast to long keeps the product from overflowing
    /// an int.
    /// </summary>
    private static string MakeCode(int uid)
    {
        // Spread the ids over the letters, so that neighbours' codes do not look alike.
        var (value, code) = ((long)uid * 7_919 % 1_073_741_789 + 1_048_576, "");
        for (; value > 0; value /= CodeLetters.Length)
            code += CodeLetters[(int)(value % CodeLetters.Length)];
        return code;
    }

    /// <summary>
    /// The day counts from 1 on the day of creation, and Bind accepts codes through day 7. A friend
    /// with several rates has several entries, hence the distinct ids.
    /// </summary>
    private object InfoOf(Player player)
    {
        var invites = player.State<Invites>();
        return new
        {
            day = (Server.Today.DayNumber - DateOnly.FromDateTime(player.Profile.Created.DateTime).DayNumber) + 1,
            invitee = invites.Friends.Select(friend => friend.Uid).Distinct().Count(),
            h_reward = 0,
            invite_code = CodeOf(player),
            inviter = invites.Inviter == 0 ? 0 : 1,
        };
    }

    private void Bind(GameRequest request)
    {
        var (player, code) = (request.Player, request.Text("invite_code").Trim().ToUpperInvariant());
        var invites = player.State<Invites>();
        Refusal.Unless(invites.Inviter == 0, "您已绑定过邀请码", AlreadyBound);
        Refusal.Unless(Server.Today.DayNumber - DateOnly.FromDateTime(player.Profile.Created.DateTime).DayNumber < BindingDays,
            "注册超过7天的账号不能再填写邀请码", AlreadyBound);
        var owner = Server.Store.Find<CodeOwner>(KeyOf(code));
        // An unknown code and the player's own get the same answer.
        Refusal.Unless(owner is not null && owner.Uid != player.Uid, "邀请码无效", NoSuchCode);
        Refusal.Unless(player.State<Accounts.Account>().Mobile is not null, "请先绑定手机号");

        invites.Inviter = owner!.Uid;
        // Sums the whole Welfare list into one reward for a single letter. It goes to the player
        // who typed the code; the inviter is only recorded.
        var welcome = _setup.Welfare.Aggregate(Reward.None, (sum, reward) => sum + reward);
        Server.Feature<MailFeature>().Send(player, new Letter("填写邀请码的奖励", welcome));
        request.Reply(new { });
    }

    /// <summary>
    /// One row for each entry, so a friend with three rates gives three rows, all with the same
    /// claimed ids, since claims are kept by friend.
    /// </summary>
    private object[] FriendsOf(Player player) => [.. player.State<Invites>().Friends.Select(friend => new
    {
        invalidAward = 0,
        avatar = friend.Avatar,
        uid = friend.Uid,
        multi = friend.Multi,
        nick = friend.Nick,
        setx = 0,
        ts = friend.Since,
        ids = player.State<Invites>().Claimed.GetValueOrDefault(friend.Uid) ?? [],
    })];

    private void Claim(GameRequest request)
    {
        var (player, id, friendUid) = (request.Player, request.Int("id"), request.Int("invitee"));
        var invites = player.State<Invites>();
        var reward = Array.Find(_setup.FriendRewards, each => each.Id == id);
        // The rate must equal the reward's barrel; a higher one does not count for it, which is
        // why each rate reached has its own entry.
        var earned = reward is not null && invites.Friends.Exists(friend => friend.Uid == friendUid && friend.Multi == reward.Barrel);
        Refusal.Unless(earned, "好友尚未解锁该炮倍", FriendRewardRefused);
        // Keyed by friend, so the same reward id can be claimed once for each friend.
        var claimed = invites.Claimed.TryGetValue(friendUid, out var ids) ? ids : invites.Claimed[friendUid] = [];
        Refusal.Unless(!claimed.Contains(id), "该奖励已领取", FriendRewardRefused);
        claimed.Add(id);
        player.Grant(reward!.Reward);
        request.Reply(new { });
    }

    private void Befriend(Player player)
    {
        var (invites, since) = (player.State<Invites>(), Server.NowMs);
        for (var i = 0; i < _setup.Friends.Length; i++)
        {
            var friend = _setup.Friends[i];
            // A player has ten friend ids, so an eleventh listed friend would run into the next
            // player's: player 3 with i = 2 gets 8,100,032. The times go back ten hours per friend
            // and one per step, so i = 1, step = 2 lies 12 hours ago.
            foreach (var (multi, step) in friend.Multis.Select((multi, step) => (multi, step)))
                invites.Friends.Add(new Friend(FirstFriendUid + player.Uid * 10 + i, friend.Nick, friend.Avatar, multi, since - (i * 10 + step) * 3_600_000L));
        }
    }

    private sealed class Setup
    {
        public int ShareReward { get; init; }

        /// <summary>
        /// Only shown to the client; what Bind mails comes from Welfare.
        /// </summary>
        public int BindReward { get; init; }

        public int MaxDegree { get; init; }

        public Reward[] Welfare { get; init; } = [];

        public FriendReward[] FriendRewards { get; init; } = [];

        public MadeUpFriend[] Friends { get; init; } = [];
    }

    private sealed record FriendReward(int Id, int Barrel, Reward Reward);

    private sealed record MadeUpFriend(string Nick, string Avatar, int[] Multis);

    private sealed record Friend(int Uid, string Nick, string Avatar, int Multi, long Since);

    private sealed class Invites
    {
        public string Code { get; set; } = "";

        /// <summary>
        /// The inviter's uid, where 0 means that none is bound yet.
        /// </summary>
        public int Inviter { get; set; }

        public List<Friend> Friends { get; init; } = [];

        /// <summary>The friend rewards taken, by friend.</summary>
        public Dictionary<int, List<int>> Claimed { get; init; } = [];
    }

    private sealed class CodeOwner
    {
        public int Uid { get; init; }
    }
}
