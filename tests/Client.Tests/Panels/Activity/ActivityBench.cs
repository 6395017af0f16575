/*
 * Puts activity replies in front of the client so that the test classes built on it can check
 * windows and state. The constructor sets the player's balances and wakes the activity manager; a
 * test then calls List for the activity list and Configure, or its shortcuts Tiers and Lottery,
 * for one activity's configuration. The helpers build the JSON and hand it to Reply, and
 * ConfigsAsked reads back from Sent which models the client requested.
 */
namespace Flockshot.Client.Tests;

/// <summary>The activity windows on the bench, with the list and configurations as the server sends them.</summary>
public abstract class ActivityBench : PanelBench
{
    protected const string Start = "2026-06-25 00:00:00";
    protected const string End = "2026-07-01 23:59:59";

    protected static MgrActivity Activities => MgrActivity.Instance;

    protected static MgrHallButtonState States => MgrHallButtonState.Instance;

    protected ActivityBench()
    {
        Profile.GameInfo = Read<GameInfoAck>("""{"chip":100,"coin":1000,"diamond":10,"silver_coupon":5}""");
        // Read only for its side effect: the manager exists before a test sends its first reply.
        _ = MgrActivity.Instance;
    }

    /// <summary>Lists the activities as (model, hot) pairs, named after their models.</summary>
    protected void List(params (int Model, int Hot)[] activities)
    {
        // Ids follow the position, so (20, 1), (23, 4) become ids 1 and 2.
        var entries = activities.Select((activity, i) =>
            $$"""{"id":{{i + 1}},"model":{{activity.Model}},"name":"活动{{activity.Model}}","hot":{{activity.Hot}},"show":1,"tips":0}""");
        Reply(CmdDefine.MSG_SYS_NEW_ACTIVITY_LIST, $$"""{"l":[{{string.Join(',', entries)}}]}""");
    }

    /// <summary>
    /// The body is spliced in as raw JSON, so the text null gives a configuration that has a model
    /// but no content.
    /// </summary>
    protected void Configure(int model, string body, bool withModel = true)
    {
        var head = withModel ? $"\"model\":{model}," : "";
        Reply(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG, "{\"info\":{" + head + "\"activity_info\":" + body + "}}");
    }

    /// <summary>
    /// Tiers and claimed land between brackets unchanged, so an empty string makes an empty list.
    /// </summary>
    protected void Tiers(string tiers, int total, string claimed, int red = 0) => Configure(20,
        $$$"""{"id":"1","model":20,"start":"{{{Start}}}","end":"{{{End}}}","name":"累计充值","info":[{{{tiers}}}],"pt":{{{total}}},"l":[{{{claimed}}}],"r":{{{red}}}}""");

    protected void Lottery(int used, int limit) => Configure(23,
        $$$"""{"id":"3","model":23,"start":"{{{Start}}}","end":"{{{End}}}","l_times":{{{limit}}},"u_times":{{{used}}},"rw":{"coin":5000},"t_rw":{"diamond":20}}""");

    protected static List<int> ConfigsAsked() => [.. Sent.OfType<ActivityConfigReq>().Select(request => request.Model)];
}
