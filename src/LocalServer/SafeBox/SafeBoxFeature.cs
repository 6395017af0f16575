using Flockshot.LocalServer.Accounts;
using Flockshot.LocalServer.Guild;

namespace Flockshot.LocalServer.SafeBox;

/// <summary>
/// Boxes of props under a password. Whoever knows a box's number and password may empty it, so props pass between players;
/// bound props never leave their owner. The owner can set a new password with a code sent to the account's phone.
/// </summary>
public sealed class SafeBoxFeature : Feature
{
    private const uint Store = 0x8156;
    private const uint Fetch = 0x8157;
    private const string ResetPath = "v1/user/resetBoxPassword";
    private const long FirstBox = 1_000_001;
    private const int ShortestId = 7;
    private const string NoSuchBox = "保险箱不存在";
    private const int WrongGuessesAllowed = 5;

    private static readonly TimeSpan GuessingPause = TimeSpan.FromMinutes(10);

    // Kept in memory, so that the rollback of a refused fetch does not forget a wrong guess.
    private readonly Dictionary<string, (int Wrong, DateTimeOffset Since)> _guesses = [];

    /// <summary>The props that a box takes, as plain ids.</summary>
    public static readonly int[] Storable = [201, 202, 203, 205, 206, 207, 215, 216, 217, 218, 301, 701, 702, 703, 704];

    public override void Register(Routes routes)
    {
        routes.Command(Store, OnStore);
        routes.Command(Fetch, OnFetch);
        routes.Post(ResetPath, OnReset);
    }

    /// <summary>What happened to a player's boxes, newest first, for the guild's list of boxes.</summary>
    public IReadOnlyList<SafeBoxEvent> LogOf(Player player) =>
        [.. Server.Store.All<Box>().Where(box => box.Record.Owner == player.Uid).SelectMany(box => box.Record.Log).OrderByDescending(entry => entry.At)];

    /// <summary>The numbers of a player's boxes, oldest first.</summary>
    public IReadOnlyList<string> BoxesOf(Player player) =>
        [.. Server.Store.All<Box>().Where(box => box.Record.Owner == player.Uid).Select(box => box.Key)];

    /// <summary>The player's count of each prop, which the client takes as it stands.</summary>
    private static object[] Totals(Player player, IEnumerable<int> ids) =>
        [.. ids.Distinct().Select(id => new { id, count = player.Props.GetValueOrDefault(id) })];

    private void OnStore(GameRequest request)
    {
        var (player, password) = (request.Player, request.Text("pwd1"));
        Refusal.Unless(Passwords.IsWellFormed(password), "保险箱密码请设置在6-16位之间");
        Refusal.Unless(password == request.Text("pwd2"), "请核对密码是否正确");
        var props = request.Object("rw").Objects("props").Select(prop => (Id: prop.Int("id"), Count: prop.Long("count"))).ToList();
        Refusal.Unless(props.Count > 0, "您还没有存放任何东西哦！");
        Refusal.Unless(props.All(prop => Storable.Contains(prop.Id) && prop.Count > 0), "该道具不能存入保险箱");
        Refusal.Unless(props.DistinctBy(prop => prop.Id).Count() == props.Count, "数量有误");
        foreach (var (id, count) in props)
            player.SpendExactly(id, count);

        var key = $"{Server.Store.NextId("safe-box", FirstBox)}";
        var box = Server.Store.Put(key, new Box { Owner = player.Uid, PasswordHash = Passwords.HashOf(password) });
        props.ForEach(prop => box.Props[prop.Id] = prop.Count);
        box.Log.Add(new SafeBoxEvent(key, player.Uid, "存入", Server.Now, box.Props.ToDictionary()));
        Server.Publish(new GuildBoxStored(player, key));
        request.Reply(new { bid = key, info = new { props = Totals(player, props.Select(prop => prop.Id)) } });
    }

    private void OnFetch(GameRequest request)
    {
        var (player, key) = (request.Player, request.Text("bid"));
        var box = key.Length >= ShortestId ? Server.Store.Find<Box>(key) : null;
        Refusal.Unless(box is { Props.Count: > 0 }, NoSuchBox);
        Refusal.Unless(MayGuess(key), "密码错误次数过多，请稍后再试");
        if (!Passwords.Matches(request.Text("pwd"), box.PasswordHash))
        {
            var (wrong, since) = _guesses.GetValueOrDefault(key, (0, Server.Now));
            _guesses[key] = (wrong + 1, since);
            throw new Refusal("密码错误");
        }

        _guesses.Remove(key);

        var contents = new Reward { Props = box.Props.ToDictionary() };
        box.Props.Clear();
        player.Grant(contents);
        Server.Feature<GiftRecords.GiftRecordsFeature>().Add(player, $"从保险箱{key}中取出道具", contents);
        box.Log.Add(new SafeBoxEvent(key, player.Uid, "取出", Server.Now, contents.Props));
        Server.Publish(new GuildBoxFetched(player, key));
        request.Reply(new { info = new { props = Totals(player, contents.Props.Keys), reward = contents.ToItem() } });
    }

    /// <summary>A box's password may be guessed wrong a few times; then the box waits a while before it is tried again.</summary>
    private bool MayGuess(string key)
    {
        if (_guesses.GetValueOrDefault(key) is not { Wrong: > 0 } guesses || guesses.Since + GuessingPause <= Server.Now)
        {
            _guesses.Remove(key);
            return true;
        }

        return guesses.Wrong < WrongGuessesAllowed;
    }

    private void OnReset(PostRequest request)
    {
        var (mobile, key, password) = (request.Text("mobile"), request.Text("bid"), request.Text("passwd"));
        var box = Server.Store.Find<Box>(key);
        Refusal.Unless(box is not null, NoSuchBox);
        Refusal.Unless(Passwords.IsWellFormed(password), "密码长度须为6至16位");
        var owner = request.Player;
        Refusal.Unless(owner.Uid == box.Owner && owner.State<Account>().Mobile is { } phone && phone == mobile, "只有保险箱的主人才能重置密码");
        Refusal.Unless(Server.Feature<AccountsFeature>().Codes.Redeem(mobile, request.Text("verifyCode")), "验证码不正确或已失效");
        box.PasswordHash = Passwords.HashOf(password);
        _guesses.Remove(key);
        box.Log.Add(new SafeBoxEvent(key, box.Owner, "重置密码", Server.Now, []));
        request.Reply(new { bid = key });
    }

    private sealed class Box
    {
        public int Owner { get; init; }

        public string PasswordHash { get; set; } = "";

        public Dictionary<int, long> Props { get; init; } = [];

        public List<SafeBoxEvent> Log { get; init; } = [];
    }
}

/// <summary>One line of a box's log: who stored, took or reset what, and when.</summary>
public sealed record SafeBoxEvent(string Box, int Player, string What, DateTimeOffset At, Dictionary<int, long> Props);
