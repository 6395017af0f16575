namespace Flockshot.Client;

/// <summary>The double-recharge activity.</summary>
public sealed class ActivityConfig_Double() : ResponseModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG)
{
    [Json("info")] public InfoBase? Info { get; set; }

    public sealed class InfoBase
    {
        [Json("model")] public int Model { get; set; }
        [Json("activity_info")] public DoubleConfig? Info { get; set; }

        public sealed class DoubleConfig : ActivtiyConfigBase
        {
            [Json("pd")] public string[][]? PD { get; set; }
        }
    }
}
