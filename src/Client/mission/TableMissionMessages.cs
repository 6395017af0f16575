namespace Flockshot.Client;

/// <summary>Asks for the missions of a room's tables.</summary>
public sealed class CombatMission() : RequestModel(CmdDefine.MSG_SYS_TABLE_TASK_LIST)
{
    [Json("room")] public int Room { get; set; }
}

public sealed class CombatMissionAck() : ResponseModel(CmdDefine.MSG_SYS_TABLE_TASK_LIST)
{
    [Json("task")] public Task? Info { get; set; }

    public sealed class Task
    {
        [Json("tt")] public MissionBase[]? Missions { get; set; }
    }
}

/// <summary>Comes unasked, with the mission that takes the place of those of its list.</summary>
public sealed class NewCombatMission() : ResponseModel(CmdDefine.MSG_SYS_TABLE_TASK_SINGLE)
{
    [Json("complete")] public Complete? Info { get; set; }

    public sealed class Complete
    {
        [Json("t")] public int Type { get; set; }
        [Json("l")] public MissionBase? Mission { get; set; }
    }
}
