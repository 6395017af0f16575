using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Flockshot.LocalServer;

namespace Flockshot.Client.Tests;

/// <summary>A player on a bare socket, so that a test can seat several and say things that the real client would not.</summary>
public sealed class Guest : IDisposable
{
    /// <summary>A base command that the test has made sign in the "uid" of its body.</summary>
    public const uint SignIn = 0x7002;

    private readonly TcpClient _socket;
    private readonly List<(uint Id, string Body)> _inbox = [];
    private int _shots;

    public Guest(LocalGameServer server, Player player)
    {
        Player = player;
        _socket = new TcpClient(server.Host, server.GamePort) { NoDelay = true, ReceiveTimeout = 20_000 };
        Send(SignIn, new { uid = player.Uid });
        Listen();
    }

    public Player Player { get; }

    public void Dispose() => _socket.Dispose();

    public void Send(uint command, object? body = null) =>
        _socket.GetStream().Write(Frame.Build(Frame.RequestBits | command, LocalServer.Json.ToBytes(body ?? new { })));

    public JsonNode Ask(uint command, object? body = null)
    {
        Send(command, body);
        return JsonNode.Parse(Take(Frame.ReplyBits | command).Single())!;
    }

    /// <summary>Quick start, join and map.</summary>
    public GameInitAck SitDown(int roomType = 301, int playMode = 6)
    {
        Ask(CmdDefine.MSG_SYS_JOIN_TABLE, Ask(CmdDefine.MSG_SYS_QUICK_START, new { roomType, playMode }));
        return JsonMapper.Decode<GameInitAck>(Ask(CmdDefine.MSG_BOARD_INFO).ToJsonString())!;
    }

    public int Fire()
    {
        var index = _shots++ % 1001;
        Send(CmdDefine.MSG_SHOT_BULLET, new { b = index, a = 0 });
        return index;
    }

    public void Hit(int bullet, int bird) => Send(CmdDefine.MSG_HIT_BIRD, new { b = bullet, i = bird });

    /// <summary>The pushes of a command since they were last taken, as the client reads them.</summary>
    public List<T> Pushes<T>(uint command) where T : class, new() =>
        Take(Frame.PushBits | command).ConvertAll(body => JsonMapper.Decode<T>(body)!);

    public void Forget() => _inbox.Clear();

    public List<string> Take(uint id)
    {
        Listen();
        var bodies = _inbox.Where(frame => frame.Id == id).Select(frame => frame.Body).ToList();
        _inbox.RemoveAll(frame => frame.Id == id);
        return bodies;
    }

    /// <summary>Frames keep their order, so all that came before a heartbeat is settled once that is answered.</summary>
    public void Listen()
    {
        Send(CmdDefine.MSG_SYS_HOLD);
        while (true)
        {
            var (id, size) = Frame.ReadHeader(Read(Frame.HeaderSize));
            var body = Encoding.UTF8.GetString(Read((int)size));
            if (id == (Frame.ReplyBits | CmdDefine.MSG_SYS_HOLD))
                return;
            _inbox.Add((id, body));
        }
    }

    private byte[] Read(int size)
    {
        var bytes = new byte[size];
        _socket.GetStream().ReadExactly(bytes);
        return bytes;
    }
}
