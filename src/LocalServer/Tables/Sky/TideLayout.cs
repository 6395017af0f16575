namespace Flockshot.LocalServer.Tables;

/// <summary>One of the client's tide templates, and the birds that fill it.</summary>
internal sealed record TideLayout(int Layout, int Seconds, int BuildUp, TideLayout.Run[] Runs)
{
    public sealed record Run(int Type, int Count);
}
