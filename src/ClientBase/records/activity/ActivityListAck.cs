namespace Flockshot.Client;

public sealed class ActivityListReq() : RequestModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_LIST);

/// <summary>The running activities, in display order.</summary>
public sealed class ActivityListAck() : ResponseModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_LIST)
{
    [Json("l")] public acInfo[]? Info { get; set; }

    public sealed class acInfo
    {
        [Json("id")] public int ID { get; set; }
        [Json("model")] public int Model { get; set; }
        [Json("name")] public string? Name { get; set; }

        /// <summary>4 is a tab of the theme windows; 1 to 3 are corner marks in the normal window.</summary>
        [Json("hot")] public int Hot { get; set; }

        [Json("show")] public int Show { get; set; }

        /// <summary>Not 0 when the activity has a page in the advertisement popup.</summary>
        [Json("tips")] public int Tips { get; set; }
    }
}
