namespace Flockshot.Client;

public sealed class ActivityConfigReq() : RequestModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG)
{
    [Json("model")] public int Model { get; set; }
}

/// <summary>
/// Only the model of a configuration, which decides the record that the reply is read into. The bodies differ in shape from
/// model to model (one kind's list is another's map), so nothing else is read at this step.
/// </summary>
public sealed class ActivityConfigEnvelope() : ResponseModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG)
{
    [Json("info")] public InfoBase? Info { get; set; }

    public sealed class InfoBase
    {
        [Json("model")] public int Model { get; set; }
    }
}

/// <summary>The head of the body of the gift shop and the recharge ranking, which carry no id.</summary>
public class ActivityPeriod
{
    [Json("model")] public int Model { get; set; }
    [Json("start")] public string? StartTime { get; set; }
    [Json("end")] public string? EndTime { get; set; }
    [Json("name")] public string? Nmae { get; set; }
    [Json("desc")] public string? Desc { get; set; }
}

/// <summary>The head of the body of the other activities with a page of their own.</summary>
public class ActivityBody : ActivityPeriod
{
    [Json("id")] public string? ID { get; set; }
}
