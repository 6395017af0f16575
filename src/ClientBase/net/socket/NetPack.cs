namespace Flockshot.Client;

/// <summary>The envelope of the protocol that came before the JSON frames. Nothing sends it any more.</summary>
public class NetPack
{
    public NetPackHead head = new();

    public sealed class NetPackHead
    {
        public int errno;
    }

    public sealed class NetPackBody;
}
