/*
 * Drives the client's reconnecting against a local server whose links are dropped, silenced or
 * refused, and checks the scene, the busy sign, the message box and the requests that follow. The
 * constructor connects, signs a player in from the battle scene and then empties _requests, so
 * Asked sees only what a test itself causes. Events are not reset in the same way: the
 * constructor's connect stays in every count of E_ConnectStart, so an expected 1 means that no
 * further attempt was made. Seconds given to Play are steps of the simulated clock, not waiting
 * time.
 */
using System.Net.Sockets;
using System.Text;
using Flockshot.LocalServer;
using static Flockshot.Client.CmdDefine;
using static Flockshot.Client.MgrMessage.AsyncEventType;
using static Flockshot.Client.UIHint.PromptType;

namespace Flockshot.Client.Tests;

public sealed class ConnectionKeeperTests : WireTest
{
    private const int Room = 302;
    private const string Dropped = "Disconnect receive error";

    private readonly List<GameRequest> _requests = [];
    private readonly Player _player;
    /// <summary>
    /// Read each time a sign-in is answered, so a test can change it after the constructor has run
    /// and alter what the next sign-in is told. DEF_INT stands for holding no seat.
    /// </summary>
    private int _heldRoom = Room;

    public ConnectionKeeperTests() : base(WithBareScenes)
    {
        _player = Server.Players.Create("terror");
        Server.Steering.Received += _requests.Add;
        // This handler takes over the whole answer, so it must sign the session in itself before
        // it replies. Any session that asks becomes the same player.
        Server.Steering.Override(MSG_SYS_USER_INFO, request =>
        {
            Server.Sessions.SignIn(request.Session, _player);
            request.Reply(new { nick = "terror", loc = new { roomType = _heldRoom, seatId = 1 } });
        });
        // Empty handlers leave these commands without a reply. The requests are still recorded,
        // because Received fills _requests apart from the handlers.
        foreach (var command in (uint[])[MSG_SYS_MODELSSTATUS, MSG_SYS_QUICK_START, MSG_SYS_USE_WEAPON, BIRD_MSG_TABLE_USE_WEAPON])
            Server.Steering.Override(command, _ => { });

        MgrResource.Instance.InitResPath();
        MgrServerInfo.Instance.StartRoutine(MgrCsvDict.Instance.PreInitCsv());
        MgrGameData.Instance.CurRoomType = Room;
        Scenes.Load(SceneNames.Battle);
        Play(6);
        Connect();
        Network.SendJson(new GetUserInfoReq());
        Play();
        // Drops the sign-in made above; otherwise Asked(MSG_SYS_USER_INFO) would count it in the
        // tests of later sign-ins.
        _requests.Clear();
    }

    private static UIHint? Box => UIManager.Instance.Get<UIHint>(ResName.UIHint);

    /// <summary>
    /// The zone eight hours ahead makes a mix-up of local time and UTC show as a large error in the
    /// clock check below.
    /// </summary>
    [Fact]
    public void HeartbeatsKeepAnIdleLinkOpenAndSetTheClock()
    {
        Time.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(8), "", ""));
        Play(70);

        Assert.Equal((4, 0), (Asked(MSG_SYS_HOLD).Count, Raised(E_NetError)));
        // Client time plus the stored offset may trail the server's by up to 100 ms but may not
        // run ahead of it.
        Assert.InRange(Tools.DateToTimeStamp(Clock.Now) + MgrGameData.Instance.OffsetTime - Server.NowMs, -100, 0);
    }

    /// <summary>
    /// With room 302 still held, the client asks once for a quick start into 302 and stays in the
    /// battle scene. With DEF_INT it asks for none and ends in the hall.
    /// </summary>
    [Theory]
    [InlineData(Room, SceneNames.Battle)]
    [InlineData(DEF_INT, SceneNames.Hall)]
    public void ADroppedLinkLeadsBackToTheSeatOrElseToTheHall(int heldRoom, string scene)
    {
        // Must be set before the links drop, since the sign-in on the new link reads it.
        _heldRoom = heldRoom;
        Server.Steering.DropLinks();
        Play(1);
        Assert.True(UIManager.Instance.IsBusy);
        Play(2);

        Assert.Equal((true, false, scene), (Network.IsConnected(), UIManager.Instance.IsBusy, Scenes.Current));
        Assert.Equal(heldRoom == Room ? [Room] : [], Asked(MSG_SYS_QUICK_START).Select(request => request.Int("roomType")));
        ExpectErrors(Dropped);
    }

    /// <summary>
    /// The limit is bracketed: no error after 29 seconds, exactly one after 31.5. Silence is lifted
    /// only then, so that the new link can sign in and ask for the seat again.
    /// </summary>
    [Fact]
    public void ASilentLinkIsGivenUpAfterThirtySecondsAndMadeAnew()
    {
        Server.Steering.Silent = true;
        Play(29);
        Assert.Equal(0, Raised(E_NetError));
        Play(2.5f);
        Server.Steering.Silent = false;
        Play(3);

        Assert.Equal(1, Raised(E_NetError));
        Assert.Single(Asked(MSG_SYS_QUICK_START));
    }

    [Fact]
    public void RequestsMadeWhileTheNewLinkSignsInWaitForItAndNoneIsRefused()
    {
        var answered = new List<int>();
        Server.Routes.Command(Echo, request => request.Reply(new { n = request.Int("n") }));
        Network.Regist(ID_ACK | Echo, frame =>
        {
            // A refused request would log an error here, and the final ExpectErrors, which allows
            // the one dropped link and nothing more, would fail.
            if (!frame.LogIfError())
                answered.Add(frame.Decode<EchoReq>()!.n);
        });
        // Holds each sign-in back for two simulated seconds, during which the link is up but the
        // session is not yet signed in. That is the gap in which requests have to wait.
        Server.Steering.Override(MSG_SYS_USER_INFO, request => Server.After(TimeSpan.FromSeconds(2), () =>
        {
            Server.Sessions.SignIn(request.Session, _player);
            request.Reply(new { nick = "terror", loc = new { roomType = Room, seatId = 1 } });
        }));

        Scenes.Load(SceneNames.Hall);
        Play();
        Server.Steering.DropLinks();
        const int sent = 6 * Clock.StepsPerSecond;
        for (var n = 0; n < sent; n++)
        {
            Network.SendJson(new EchoReq { n = n });
            Play(1f / Clock.StepsPerSecond);
        }

        // One request leaves in each frame.
        Play(3);

        // Those made while there was no link are lost; all the others arrive, in order.
        Assert.True(Network.IsSignedIn);
        // If the first answer is k, the list must read k, k+1 and so on up to sent - 1, so a gap,
        // a repeat or a swap fails.
        Assert.Equal(Enumerable.Range(answered[0], sent - answered[0]), answered);
        // One request is made per frame, so n is also a frame count: the first one answered was
        // made between one and three seconds after the drop.
        Assert.InRange(answered[0], Clock.StepsPerSecond, 3 * Clock.StepsPerSecond);
        ExpectErrors(Dropped);
    }

    /// <summary>
    /// Three connect starts are the constructor's and two failed retries, after which the busy sign
    /// gives way to the box. Once the player is back in the launch scene, a new connect must not
    /// send the sign-in by itself, as a reconnect would.
    /// </summary>
    [Fact]
    public void ADeadServerLeadsToTheLaunchSceneAndTheNextLoginIsAFreshOne()
    {
        Server.Steering.StopListening();
        Play(7);
        Assert.Equal((3, false), (Raised(E_ConnectStart), UIManager.Instance.IsBusy));
        Answer(3, Affirm);
        Assert.Equal(SceneNames.Launch, Scenes.Current);

        Server.Steering.StartListening();
        Connect();
        Assert.Empty(Asked(MSG_SYS_USER_INFO));
        ExpectErrors(Dropped);
    }

    /// <summary>
    /// Here two connect starts mean the constructor's and a single retry, with nothing more in 40
    /// seconds. The box's Back button then starts the next attempt, which signs in and leaves the
    /// player in the hall.
    /// </summary>
    [Fact]
    public void InTheHallAFailedRetryIsLeftToThePlayer()
    {
        Scenes.Load(SceneNames.Hall);
        Play();
        Server.Steering.StopListening();
        Play(40);
        Assert.Equal(2, Raised(E_ConnectStart));

        Server.Steering.StartListening();
        Answer(3, Back);
        Assert.Single(Asked(MSG_SYS_USER_INFO));
        Assert.Equal((true, false, SceneNames.Hall), (Network.IsConnected(), UIManager.Instance.IsBusy, Scenes.Current));
        ExpectErrors(Dropped);
    }

    /// <summary>
    /// The link itself comes back, but the refused sign-in makes the client give it up again. The
    /// refusal is logged as its code and text, here 4:gone.
    /// </summary>
    [Fact]
    public void ASessionThatTheServerNoLongerKnowsLeadsToTheLaunchScene()
    {
        Server.Steering.RefuseNext(MSG_SYS_USER_INFO, new Refusal(4, "gone"));
        Server.Steering.DropLinks();
        Play(3);

        Assert.Equal((false, SceneNames.Launch), (Network.IsConnected(), Scenes.Current));
        ExpectErrors(Dropped, "4:gone");
    }

    /// <summary>
    /// The constructor's handler signs the raw connection in as the same player, which pushes the
    /// client's session out. The client must not reconnect, or the two logins would keep throwing
    /// each other out.
    /// </summary>
    [Fact]
    public void ASecondLoginThrowsTheFirstOutForGood()
    {
        using var second = new TcpClient(Server.Host, Server.GamePort) { ReceiveTimeout = 20_000 };
        second.GetStream().Write(Frame.Build(ID_REQ | MSG_SYS_USER_INFO, Encoding.ASCII.GetBytes("{}")));
        // Blocks until the reply's header has come, so the second session is signed in before the
        // client's clock moves on.
        second.GetStream().ReadExactly(new byte[Frame.HeaderSize]);
        Play(40);

        Assert.Equal((false, 1, 0), (Network.IsConnected(), Raised(E_ConnectStart), Raised(E_NetError)));
        Assert.Equal([_player], Server.Sessions.Online);
        Answer(118, Back);
        Assert.Equal(SceneNames.Launch, Scenes.Current);
    }

    /// <summary>
    /// The server takes 20005 and names 20001 as its successor. The local record is reset and the
    /// successor noted in both cases; only at a table is a request sent to equip it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnExpiredWeaponIsTakenAwayAndAtATableItsSuccessorIsEquipped(bool atTable)
    {
        var profile = MgrGameData.Instance;
        var rented = new WeaponShopConfigInfo { WeaponId = 20005, Isbuy = 60, Level = 2, IsSkillOpen = true };
        (profile.IsInGame, profile.GameInfo) = (atTable, new GameInfoAck());
        profile.ConfigInfo = new ConfigAck { WeaponShopConfigInfo = [rented] };
        _player.Send(MSG_SYS_WEAPON_EXPIRE, new { lose = 20005, use = 20001 });
        Play();

        Assert.Equal((0, 0, false, 20001u), (rented.Isbuy, rented.Level, rented.IsSkillOpen, profile.GameInfo.EquipWeaponId));
        // Compares all recorded requests, so anything else sent in this short time fails too.
        Assert.Equal(
            atTable ? [(BIRD_MSG_TABLE_USE_WEAPON, 20001)] : [], _requests.Select(request => (request.BaseCommand, request.Int("id"))));
    }

    [Fact]
    public void AFrameStillQueuedAtAnAccountSwitchStartsNoReconnect()
    {
        _player.Push(Echo, new { });
        // Brings the frame to the client without a step, so it is received but not yet handled
        // when the account is cleared.
        Rest();
        MgrGame.Instance.ClearUserInfo();
        Play(40);

        Assert.Equal(1, Raised(E_ConnectStart));
    }

    /// <summary>
    /// The box shows the server's own text, while the button's label comes from the client because
    /// of the refusal's code.
    /// </summary>
    [Fact]
    public void ARefusalThatAsksForARealNameRelabelsTheBox()
    {
        Network.Regist(ID_ACK | Echo, frame => frame.ShowError());
        Server.Steering.RefuseNext(Echo, new Refusal(ResponseError.RealNameRequired, "请先认证"));
        Network.SendJson(new RequestModel(Echo));
        Play();

        Assert.Equal(("请先认证", "立即认证"), (Box?.str_textContent, Box?.OkButton.Node.Need<Text>("Text").Value));
    }

    private sealed class EchoReq() : RequestModel(Echo)
    {
        public int n;
    }

    /// <summary>The real content, but with scenes that hold only a canvas, so that nothing else talks to the server.</summary>
    private static StageOptions WithBareScenes(StageOptions options)
    {
        var content = Path.Combine(options.DataFolder, "content");
        // Must exist before the linking loop: a real folder here keeps the loop from linking the
        // original templates and scenes in its place.
        var scenes = Directory.CreateDirectory(Path.Combine(content, "templates", "scenes")).FullName;
        foreach (var scene in (string[])[SceneNames.Launch, SceneNames.Hall, SceneNames.Battle])
            File.WriteAllText(Path.Combine(scenes, scene + ".yaml"), "/Canvas: {use: kit/canvas}");

        // Links are made at two levels because templates is a real folder here and so is skipped
        // at the first. Its subfolders are linked one by one at the second, except scenes, which
        // holds the bare ones.
        foreach (var level in (string[])["", "templates"])
        {
            foreach (var folder in Directory.GetDirectories(Path.Combine(options.ContentFolder, level)))
            {
                if (Path.Combine(content, level, Path.GetFileName(folder)) is var link && !Directory.Exists(link))
                    Directory.CreateSymbolicLink(link, folder);
            }
        }

        return options with { ContentFolder = content };
    }

    private List<GameRequest> Asked(uint baseCommand) => _requests.FindAll(request => request.BaseCommand == baseCommand);

    /// <summary>Checks the text of the message box and clicks one of its buttons, which nothing may cover.</summary>
    private void Answer(int textId, UIHint.PromptType button)
    {
        Assert.NotNull(Box);
        // Without this, an id with no text could pass the next check by comparing empty with
        // empty.
        Assert.NotEmpty(Box.str_textContent);
        Assert.Equal(MgrLanguage.Instance.GetContent(textId), Box.str_textContent);
        // The click goes through pointer input rather than a direct call, so a node lying over the
        // button would make the test fail.
        Input.FeedMove(Screen.FromLocal(Box.ReturnAddButton(button)!, Vector2.Zero));
        Input.FeedButtonDown();
        Input.FeedButtonUp();
        Play();
        Assert.Null(Box);
    }
}
