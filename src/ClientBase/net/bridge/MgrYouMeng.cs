namespace Flockshot.Client;

/// <summary>Usage analytics: logins, logouts, and where the player was on quitting.</summary>
public sealed class MgrYouMeng : ISingletonComponent<MgrYouMeng>
{
    private YouMengInfo.LevelPlane _levelPlane;

    public YouMengInfo.LevelPlane LevelPlane { get => _levelPlane; set => _levelPlane = value; }

    private static ThirdPtfMgr Platform => ThirdPtfMgr.Instance;

    public void ChangeNowPlane(YouMengInfo.LevelPlane plane) => LevelPlane = plane;

    public void LoginIn(string userId) =>
        Platform.OnYouMengLoginIn(JsonMapper.Encode(new YouMengLogin { userid = userId, channel = Platform.GetChannelId() }));

    public void LoginOut() => Platform.OnYouMengLoginOut();

    public void SendYouMengEvent(YouMengInfo.EventTital title, string key, string value, long counted = CmdDefine.DEF_INT)
    {
        var json = JsonMapper.Encode(new EventInfo { map = new() { key = key, value = value }, tital = title.ToString(), value = counted });
        if (counted == CmdDefine.DEF_INT)
            Platform.OnYouMengEvent(json);
        else
            Platform.OnYouMengEventValue(json);
    }

    protected override void OnQuit()
    {
        SendYouMengEvent(YouMengInfo.EventTital.um_plus_game_quit, "quit", LevelPlane.ToString());
        LoginOut();
    }

    public sealed class YouMengLogin
    {
        public string? userid;
        public string? channel;
    }

    public sealed class EventInfo
    {
        public Info? map;
        public string? tital;
        public long value;

        public sealed class Info
        {
            public string? key;
            public string? value;
        }
    }
}
