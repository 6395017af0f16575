namespace Flockshot.Client;

public sealed class ActivityConfigReq() : RequestModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG)
{
    [Json("model")] public int Model { get; set; }
}

/// <summary>The packs of the activity gift shop.</summary>
public sealed class ActivityConfig_GiftShop() : ResponseModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG)
{
    [Json("info")] public InfoBase? Info { get; set; }

    public sealed class InfoBase
    {
        [Json("activity_info")] public ActivityInfo? Info { get; set; }

        public sealed class ActivityInfo
        {
            [Json("product")] public AcProductInfo[]? Products { get; set; }

            public sealed class AcProductInfo
            {
                [Json("icon")] public int Icon { get; set; }

                /// <summary>Purchases left.</summary>
                [Json("can_buy")] public int CanBuy { get; set; }
            }
        }
    }
}
