namespace Flockshot.Client.Tests;

/// <summary>A stage with a fresh profile, which is filled from JSON as the server would fill it.</summary>
public abstract class ProfileTest : StageTest
{
    protected static MgrGameData Profile => MgrGameData.Instance;

    protected static T Read<T>(string json) where T : class => JsonMapper.Decode<T>(json)!;

    protected static void Own(string pairs) => Profile.RefreshPropInfo(Read<UserBagPropListAck>($$"""{"p":{{pairs}}}"""));

    protected static string Owned() => string.Join(' ', Profile.PropsManager.UserPropsInfo.Values.Select(p => $"{p.PropID}:{p.PropCount}"));

    /// <summary>Seats the player under an overlay that writes down what it is asked.</summary>
    protected static List<string> SitAtTable()
    {
        var overlay = new RecordingOverlay();
        (Profile.IsInGame, Profile.TableOverlay) = (true, overlay);
        return overlay.Calls;
    }

    private sealed class RecordingOverlay : ITableOverlay, IBonusRaffleControl
    {
        public List<string> Calls { get; } = [];

        public IBonusRaffleControl BonusRaffleControl => this;

        public void AddRefreshProps(MgrGameData.ePropType eType, int num) =>
            Calls.Add($"show {(int)eType}:{Profile.PropCountAdd((uint)eType, num)}");

        public void DropHunShiProp() => Calls.Add("bullet guide");

        public void OnLuckyLotteryGuide() => Calls.Add("power guide");

        public void ShowTips(bool force) => Calls.Add(force ? "forced tip" : "tip");

        public void RefreshInfo() => Calls.Add("refresh");
    }
}
