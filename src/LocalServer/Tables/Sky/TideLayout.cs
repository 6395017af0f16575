namespace Flockshot.LocalServer.Tables;

/// <summary>One of the client's tide templates, and the birds that fill it.</summary>
internal sealed record TideLayout(int Layout, int Seconds, TideLayout.Run[] Runs)
{
    public sealed record Run(int Type, int Count);
}
