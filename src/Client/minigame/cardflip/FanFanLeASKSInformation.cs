namespace Flockshot.Client;

/// <summary>Entry points that do nothing: the card flip's configuration is fetched at login.</summary>
public sealed class FanFanLeASKSInformation : ISingleton<FanFanLeASKSInformation>
{
    public void AsksInormation()
    {
    }

    public void onFanFanLeConfig(Net.stRecv recvData)
    {
    }

    public void removeListenning()
    {
    }
}
